#!/usr/bin/env bash
# CPU of the game in its window while visible, unfocused and minimized, in one run.
# Needs Xvfb, xdotool, xmessage and a window manager (openbox) so that focus and minimizing are real.
# Usage: bench/background-cpu.sh [SECONDS_PER_STATE] [DISPLAY_NUMBER] [SAVE_FOLDER]
# Prints, per state, the process's CPU (user + system, all threads) as a share of one core and the
# coins earned over the stretch. Each state is read back from the window manager before it is
# measured (the focused window, the window's WM_STATE); a state that cannot be set, or a bar that
# earned nothing, ends the run with exit code 1. "played" is the window in front with the pointer
# moving over it (the player at the window: the full frame rate); "visible" the window in front
# left alone (the idle rate).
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

fail() { echo "background-cpu: $*" >&2; exit 1; }
active() { xdotool getactivewindow 2>/dev/null || echo none; }
iconic() { xprop -id "$win" WM_STATE 2>/dev/null | grep -q Iconic; }
focus_game() {
  xdotool windowactivate --sync "$win" >/dev/null 2>&1 || true
  for _ in $(seq 20); do [ "$(active)" = "$win" ] && ! iconic && return 0; sleep 0.1; done
  fail "the game's window could not be brought to the front (active: $(active)); a window manager with EWMH is needed"
}
mover=""
move_pointer() { while true; do for x in 100 300 200 400; do xdotool mousemove --window "$win" "$x" 500 2>/dev/null; sleep 0.25; done; done; }
earned_total=0

measure() {
  local name=$1
  local t0 c0 w0 t1 c1 w1
  t0=$(ticks); w0=$(date +%s.%N); c0=$(coins)
  sleep "$secs"
  t1=$(ticks); w1=$(date +%s.%N); c1=$(coins)
  python3 -c "import sys; t0,t1,w0,w1,hz,c0,c1=map(float,sys.argv[1:8]); print(f'{sys.argv[8]:<10} cpu {100*(t1-t0)/hz/(w1-w0):6.1f}% of one core   coins {c1-c0:+.0f} over {w1-w0:.1f} s')" \
    "$t0" "$t1" "$w0" "$w1" "$hz" "$c0" "$c1" "$name"
  earned_total=$(python3 -c "import sys; print(float(sys.argv[1]) + float(sys.argv[3]) - float(sys.argv[2]))" "$earned_total" "$c0" "$c1")
}

focus_game
move_pointer & mover=$!; started+=($mover)
measure played
kill "$mover"; wait "$mover" 2>/dev/null || true
sleep 3 # the full rate holds for a moment after the last move
[ "$(active)" = "$win" ] || fail "the game's window lost the focus on its own"
measure visible
xmessage -geometry 200x100+0+0 "elsewhere" & other=$!; started+=($other)
sleep 1
# xmessage names no process on its window: find it by its class.
other_win=""
for _ in $(seq 50); do other_win=$(xdotool search --classname xmessage 2>/dev/null | tail -1) && [ -n "$other_win" ] && break; sleep 0.1; done
[ -n "$other_win" ] || fail "the other window (xmessage) did not appear"
xdotool windowactivate --sync "$other_win" >/dev/null 2>&1 || true
sleep 1
[ "$(active)" = "$other_win" ] || fail "another window could not be focused (active: $(active), wanted $other_win)"
iconic && fail "the game's window is minimized when it should only be behind another"
measure unfocused
xdotool windowminimize --sync "$win" >/dev/null 2>&1 || true
sleep 1
iconic || fail "the game's window could not be minimized (WM_STATE: $(xprop -id "$win" WM_STATE 2>/dev/null | tr '\n' ' '))"
# Minimized, the loop waits and the coins come when the window returns: read them after it.
c_before=$(coins)
measure minimized
xdotool windowactivate --sync "$win" >/dev/null 2>&1 || xdotool windowmap "$win"
sleep 3
focus_game
back=$(python3 -c "import sys; print(f'{float(sys.argv[2])-float(sys.argv[1]):+.0f}')" "$c_before" "$(coins)")
echo "minimized  coins $back over the stretch and the 3 s after the return"
measure restored
python3 -c "import sys; sys.exit(0 if float(sys.argv[1]) > 0 and float(sys.argv[2]) > 0 else 1)" "$earned_total" "$back" \
  || fail "the bar earned nothing (coins over the states: $earned_total, over the minimized stretch: $back)"
xdotool windowclose "$win" 2>/dev/null || kill "$game"
wait "$game" || true
echo "log: $data/stderr.log"
