#!/usr/bin/env bash
# Screenshots of a bar in the window at 540×960 and 1080×1920, for comparing how the drawing looks
# before and after a change: a replay (fixed steps, seeded dice) plays the same frames every run, so
# two builds' pictures differ only where their drawing does.
# Usage: bench/window-shots.sh OUT_FOLDER [SAVE_FOLDER] [DISPLAY_NUMBER] [APP_DLL]
# The save is copied, its guides marked as seen (a bar left running); the shots are the bar after
# 20 s, the station page of its first machine, and the upgrade page. APP_DLL is another build's
# Nightcap.dll (the commit before), for the "before" pictures.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$1
save=${2:-fixtures/saves/c3-waiter-two-stations}
disp=${3:-77}
app=${4:-}
export DISPLAY=:$disp
started=()
cleanup() { for p in "${started[@]}"; do kill "$p" 2>/dev/null || true; done; }
trap cleanup EXIT
if ! xwininfo -root >/dev/null 2>&1; then
  Xvfb ":$disp" -screen 0 1080x1920x24 -nolisten tcp >/dev/null 2>&1 & started+=($!)
  sleep 1
fi
if [ -z "$app" ]; then
  dotnet build -c Release src/Nightcap -v q -nologo >/dev/null
  app=src/Nightcap/bin/Release/net10.0/Nightcap.dll
fi
mkdir -p "$out"
out=$(cd "$out" && pwd)
for size in 540x960 1080x1920; do
  data=$(mktemp -d)
  cp -r "$save"/. "$data"
  printf 'firstOpenUpgrade=1\nfirstOpenNextLevel=1\nfirstOpenEquipment=1\nfirstOpenMascot=1\nfirstOpenEquipmentBox=1\nfirstOpenShop=1\n' > "$data/prefs.txt"
  cat > "$data/shots.txt" <<SHOTS
wait 20
screenshot $out/bar-$size.png
tap 540 1774
wait 1
screenshot $out/upgrade-$size.png
key Escape
wait 1
screenshot $out/closed-$size.png
SHOTS
  dotnet "$app" --data-dir "$data" --replay "$data/shots.txt" --width "${size%x*}" --height "${size#*x}" >/dev/null 2>&1 \
    || { echo "the replay failed at $size (log: $data)"; exit 1; }
  rm -rf "$data"
done
ls "$out"
