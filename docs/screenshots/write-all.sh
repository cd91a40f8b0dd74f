#!/usr/bin/env bash
# Writes every picture the replays take (the README's among them) anew, in the real window: each
# replay in docs/replays plays on a fresh copy of the save its first line names, under an X server
# of its own, so the replays run side by side without one window lying over another's picture.
# The "before" pictures in docs/screenshots/fixes show faults long mended and stay as they are.
# With --check the pictures are written to a temp folder instead and each is compared with the
# committed one; a picture that differs by more than the run-to-run noise fails, with a difference
# image beside it (kept in the folder the failure names).
# Usage, from anywhere: docs/screenshots/write-all.sh [--check] [REPLAY-NAME...]   (default: every replay)
set -euo pipefail
cd "$(dirname "$0")/../.."
root=$PWD
check=0
if [ "${1:-}" = --check ]; then check=1; shift; fi
dotnet build src/Nightcap -nologo -v q >/dev/null
work=$(mktemp -d)
# Each replay's server is ended by its own run; this ends any left by a run cut short.
trap 'for p in "$work"/*/xvfb.pid; do [ -f "$p" ] && kill "$(cat "$p")" 2>/dev/null; done; rm -rf "$work"' EXIT

if [ $# -gt 0 ]; then names=("$@"); else names=(); for r in docs/replays/*.txt; do names+=("$(basename "$r" .txt)"); done; fi

play() {
  local name=$1 replay=docs/replays/$1.txt dir=$work/$1 rc=0
  local fixture; fixture=$(sed -n '1s/^# fixture: //p' "$replay")
  if [ "$fixture" = none ]; then mkdir -p "$dir/data"; else cp -r "$fixture/." "$dir/data"; fi
  local options=(); read -r -a options <<< "$(sed -n 's/^# options: //p' "$replay")"
  # The server picks a free display number and says which (-displayfd): others run theirs beside us.
  Xvfb -displayfd 9 -screen 0 1080x1920x24 -nolisten tcp 9>"$dir/display" >"$dir/xvfb.log" 2>&1 &
  echo $! > "$dir/xvfb.pid"
  for _ in $(seq 100); do [ -s "$dir/display" ] && break; sleep 0.1; done
  [ -s "$dir/display" ] || { echo "$name: Xvfb did not start"; return 1; }
  # A replay names its pictures from the repository's root; a check plays it from a folder of its own.
  local here=$root
  if [ $check = 1 ]; then
    here=$dir/out
    sed -n 's/^screenshot //p' "$replay" | while read -r shot; do mkdir -p "$here/$(dirname "$shot")"; done
  fi
  (cd "$here" && DISPLAY=":$(head -1 "$dir/display")" dotnet run --no-build --project "$root/src/Nightcap" -- \
    ${options[@]+"${options[@]}"} --data-dir "$dir/data" --replay "$root/$replay") > "$dir/run.log" 2>&1 || rc=$?
  kill "$(cat "$dir/xvfb.pid")" 2>/dev/null || true
  rm -f "$dir/xvfb.pid"
  local shots; shots=$(grep -c 'screenshot written' "$dir/data/nightcap.log" || true)
  [ $rc -eq 0 ] || { echo "$name: the run failed"; tail -20 "$dir/run.log"; return 1; }
  echo "$name: $shots pictures"
  [ $check = 1 ] || return 0
  local bad=0 shot differ
  while read -r shot; do
    differ=$(compare -metric AE -fuzz "$fuzz" "$shot" "$here/$shot" "$here/$shot.difference.png" 2>&1 >/dev/null || true)
    echo "$name: $shot: $differ pixels differ"
    [[ "$differ" =~ ^[0-9]+$ ]] && [ "$differ" -le "$pixels" ] || { echo "$name: $shot differs from the committed picture: see $here/$shot.difference.png"; bad=1; }
  done < <(sed -n 's/^screenshot //p' "$replay")
  return $bad
}

# Replays step a fixed time and seed the dice, so most pictures repeat to the pixel; what follows the
# wall clock (the boosts' time left) or the temp folder (the privacy page's data folder) does not:
# up to 1,484 pixels over three whole checks. A moved arrow or label is many more.
fuzz=${FUZZ:-0} pixels=${PIXELS:-3000}
# A failed check keeps its pictures and difference images to be looked at.
pids=()
for name in "${names[@]}"; do
  [ -f "docs/replays/$name.txt" ] || { echo "no replay docs/replays/$name.txt"; exit 1; }
  mkdir -p "$work/$name"
  play "$name" & pids+=($!)
done
failed=0
for p in "${pids[@]}"; do wait "$p" || failed=1; done
if [ $check = 1 ] && [ $failed = 1 ]; then
  # A failed check keeps its pictures and difference images to be looked at.
  trap 'for p in "$work"/*/xvfb.pid; do [ -f "$p" ] && kill "$(cat "$p")" 2>/dev/null; done' EXIT
  echo "the pictures this run wrote, and their difference images, are kept in $work"
fi
exit $failed
