#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it earns, and checks the save it leaves behind:
# the file must always read as a whole save, and hold the last write the game finished (or the one
# it was finishing), so at most one write behind what was in memory and never a coin lost.
#
#   bench/kill-save.sh [KILLS] [SAVE_FOLDER]
#
# KILLS defaults to 40; SAVE_FOLDER to fixtures/saves/c3-waiter-two-stations, raised to 12 guests
# and 4 bartenders so a drink is paid (and saved) many times a second. Extra game options go in
# KILL_SAVE_ARGS (for example "--frames 100000000" is already there; add "--test-build").
# The kill comes 0.8 to 3.0 s after the start (MIN_MS / MAX_MS). Exit code 1 on any fault.
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-40}
fixture=${2:-fixtures/saves/c3-waiter-two-stations}
min_ms=${MIN_MS:-800}
max_ms=${MAX_MS:-3000}
dotnet build -c Release src/Nightcap -nologo -v q > /dev/null
app=src/Nightcap/bin/Release/net10.0/Nightcap.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

whole=0; finished=0; finishing=0; untouched=0; faults=0; writes=0; lost=0
for ((i = 1; i <= kills; i++)); do
  dir="$work/run$i"
  mkdir -p "$dir"
  cp -r "$fixture"/. "$dir"/
  python3 - "$dir/Resources/data/user/userdata.json" <<'PY'
import json, sys
path = sys.argv[1]
save = json.loads(open(path, encoding="utf-8-sig").read())
save["userTempData"]["customerCount"] = 12
save["userTempData"]["cookerCount"] = 4
open(path, "w", encoding="utf-8").write(json.dumps(save, separators=(",", ":")))
PY
  NIGHTCAP_SAVE_TRACE=1 dotnet "$app" --headless --data-dir "$dir" --frames 100000000 ${KILL_SAVE_ARGS:-} > /dev/null 2>&1 &
  pid=$!
  sleep "$(awk -v a="$min_ms" -v b="$max_ms" -v s="$RANDOM" 'BEGIN { srand(s); printf "%.3f", (a + rand() * (b - a)) / 1000 }')"
  kill -9 "$pid" 2> /dev/null || true
  wait "$pid" 2> /dev/null || true
  verdict=$(python3 - "$dir" <<'PY'
import json, re, sys
folder = sys.argv[1]
try:
    save = json.loads(open(folder + "/Resources/data/user/userdata.json", encoding="utf-8-sig").read())
    temp = save["userTempData"]
    coins = float(temp["currentCoin"])
    assert save["userMapFileData"]["grid"] and save["cookTableDic"] is not None
except Exception as e:
    print("broken 0 " + type(e).__name__ + ": " + str(e).replace("\n", " ")[:120]); sys.exit()
try:
    # The earlier copy, when there is one, must be whole too: it is what a damaged save falls back on.
    back = json.loads(open(folder + "/Resources/data/user/userdata.json.bak", encoding="utf-8-sig").read())
    assert back["userTempData"] is not None and back["userMapFileData"]["grid"]
except FileNotFoundError:
    pass
except Exception as e:
    print("broken 0 the earlier copy: " + type(e).__name__ + ": " + str(e).replace("\n", " ")[:100]); sys.exit()
traced = [m.groups() for m in re.finditer(r"save (\d+) written: coins (\S+),", open(folder + "/nightcap.log", encoding="utf-8", errors="replace").read())]
if not traced:
    print("untouched 0 killed before the first write"); sys.exit()
n, last = int(traced[-1][0]), float(traced[-1][1])
if coins == last: print(f"finished {n} the last write the game finished ({n}, {coins:.0f} coins)")
elif coins > last: print(f"finishing {n} the write after the last one logged ({n}, {last:.0f} -> {coins:.0f} coins)")
else: print(f"behind {n} {last - coins:.0f} coins lost: the file holds {coins}, write {n} had {last}")
PY
)
  kind=${verdict%% *}; rest=${verdict#* }; n=${rest%% *}; writes=$((writes + n))
  case $kind in
    finished) whole=$((whole + 1)); finished=$((finished + 1)) ;;
    finishing) whole=$((whole + 1)); finishing=$((finishing + 1)) ;;
    untouched) whole=$((whole + 1)); untouched=$((untouched + 1)) ;;
    behind) faults=$((faults + 1)); gone=${rest#* }; lost=$((lost + ${gone%% *})) ;;
    *) faults=$((faults + 1)) ;;
  esac
  printf 'kill %3d: %s\n' "$i" "${rest#* }"
  rm -rf "$dir"
done
echo "kills: $kills, saves whole: $whole, holding the last finished write: $finished, the write in flight: $finishing, killed before any write: $untouched, faults: $faults, coins lost: $lost; $writes writes in all"
[ "$faults" -eq 0 ]
