#!/usr/bin/env bash
# CPU of the game in its window while visible, unfocused and minimized, in one run.
# Needs Xvfb, xdotool, xmessage and a window manager (openbox) so that focus and minimizing are real.
# Usage: bench/background-cpu.sh [SECONDS_PER_STATE] [DISPLAY_NUMBER] [SAVE_FOLDER]
# Prints, per state, the process's CPU (user + system, all threads) as a share of one core, the
# frames drawn and the coins earned over the stretch.
set -euo pipefail
cd "$(dirname "$0")/.."
secs=${1:-20}
disp=${2:-77}
save=${3:-fixtures/saves/c3-waiter-two-stations}
export DISPLAY=:$disp

started=()
cleanup() { for p in "${started[@]}"; do kill "$p" 2>/dev/null || true; done; }
trap cleanup EXIT
if ! xdpyinfo >/dev/null 2>&1 && ! xwininfo -root >/dev/null 2>&1; then
  Xvfb ":$disp" -screen 0 1080x1920x24 -nolisten tcp >/dev/null 2>&1 & started+=($!)
  sleep 1
fi
# A window manager that has gone can leave its mark on the root window: look for its window too.
wm_id=$(xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | awk '/window id/ {print $NF}')
if [ -z "$wm_id" ] || ! xwininfo -id "$wm_id" >/dev/null 2>&1; then
  openbox >/dev/null 2>&1 & started+=($!)
  sleep 1
fi

dotnet build -c Release src/Nightcap -v q -nologo >/dev/null
data=$(mktemp -d)
cp -r "$save"/. "$data"
dotnet src/Nightcap/bin/Release/net10.0/Nightcap.dll --data-dir "$data" >"$data/stdout.log" 2>&1 &
game=$!
started+=($game)
win=""
for _ in $(seq 100); do win=$(xdotool search --pid "$game" 2>/dev/null | head -1) && [ -n "$win" ] && break; sleep 0.2; done
[ -n "$win" ] || { echo "no window"; exit 1; }
sleep 5

ticks() { awk '{print $14 + $15}' "/proc/$game/stat"; }
hz=$(getconf CLK_TCK)
frames() { grep -c . "$data/frames.log" 2>/dev/null || echo 0; }
coins() { python3 - "$data/Resources/data/user/userdata.json" <<'PY'
import json, sys
print(json.load(open(sys.argv[1], encoding="utf-8-sig"))["userTempData"]["currentCoin"])
PY
}

measure() {
  local name=$1
  local t0 c0 w0 t1 c1 w1
  t0=$(ticks); w0=$(date +%s.%N); c0=$(coins)
  sleep "$secs"
  t1=$(ticks); w1=$(date +%s.%N); c1=$(coins)
  python3 -c "import sys; t0,t1,w0,w1,hz,c0,c1=map(float,sys.argv[1:8]); print(f'{sys.argv[8]:<10} cpu {100*(t1-t0)/hz/(w1-w0):6.1f}% of one core   coins {c1-c0:+.0f} over {w1-w0:.1f} s')" \
    "$t0" "$t1" "$w0" "$w1" "$hz" "$c0" "$c1" "$name"
}

xdotool windowactivate --sync "$win" 2>/dev/null || true
measure visible
xmessage -geometry 200x100+0+0 "elsewhere" & other=$!; started+=($other)
sleep 1
xdotool search --pid "$other" | head -1 | xargs -r xdotool windowactivate 2>/dev/null || true
sleep 1
measure unfocused
xdotool windowminimize --sync "$win"
sleep 1
# Minimized, the loop waits and the coins come when the window returns: read them after it.
c_before=$(coins)
measure minimized
xdotool windowactivate --sync "$win" 2>/dev/null || xdotool windowmap "$win"
sleep 3
echo "minimized  coins $(python3 -c "import sys; print(f'{float(sys.argv[2])-float(sys.argv[1]):+.0f}')" "$c_before" "$(coins)") over the stretch and the 3 s after the return"
measure restored
xdotool windowclose "$win" 2>/dev/null || kill "$game"
wait "$game" || true
echo "log: $data/stderr.log"
