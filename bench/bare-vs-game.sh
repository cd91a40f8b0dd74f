#!/usr/bin/env bash
# The game's frame against a bare raylib scene of the same size, in turns on one display:
#   bench/bare-vs-game.sh SAVE_FOLDER [SIZE] [ROUNDS] [FRAMES]
# SAVE_FOLDER holds a bar's save (the c3 of every bar: see docs/performance.md); the bar is raised
# to 12 guests and 4 bartenders and measured at the full rate, the bare scene at the same 60 fps cap.
# Each line gives the frames a second and the CPU of the whole process per frame (core-ms); the
# ratio is the game's over the bare scene's of the same round. Needs DISPLAY.
set -euo pipefail
cd "$(dirname "$0")/.."
save=${1:?give a save folder}; size=${2:-540x960}; rounds=${3:-3}; frames=${4:-900}
dotnet build -c Release -nologo -v q bench/Nightcap.Bench >/dev/null
bench=(dotnet bench/Nightcap.Bench/bin/Release/net10.0/Nightcap.Bench.dll)
# frames a second and core-ms a frame, from a probe's "frames per second" and "cpu:" lines
read_out() { awk '/frames per second/ { for (i = 1; i <= NF; i++) if ($(i+1) == "frames") fps = $i }
                  /cpu:/ { c = $2; sub("%", "", c) } END { printf "%s %.1f\n", fps, 10 * c / fps }'; }
for r in $(seq "$rounds"); do
  bare=$("${bench[@]}" bare-scene --size "$size" --frames "$frames")
  # The probe fails a run in which the bar served no drink; its figures are shown all the same, marked.
  note=""
  game=$("${bench[@]}" window-probe "$save" --guests 12 --bartenders 4 --full-rate --frames "$frames" --size "$size" 2>/dev/null) \
    || note=" (the probe failed: no drink served while measuring, or the bar did not fill)"
  read -r bfps bms < <(read_out <<< "$bare")
  read -r gfps gms < <(read_out <<< "$game")
  echo "round $r, $size: bare scene $bfps fps, $bms core-ms a frame; game $gfps fps, $gms core-ms a frame; game / bare $(awk -v g="$gms" -v b="$bms" 'BEGIN { printf "%.2f", g / b }')$note"
done
echo "load: $(cut -d' ' -f1-3 /proc/loadavg)"
