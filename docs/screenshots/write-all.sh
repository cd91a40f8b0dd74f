#!/usr/bin/env bash
# Writes every picture the replays take (the README's among them) anew, in the real window: each
# replay in docs/replays plays on a fresh copy of the save its first line names, under an X server
# of its own, so the replays run side by side without one window lying over another's picture.
# The "before" pictures in docs/screenshots/fixes show faults long mended and stay as they are.
# Usage, from anywhere: docs/screenshots/write-all.sh [REPLAY-NAME...]   (default: every replay)
set -euo pipefail
cd "$(dirname "$0")/../.."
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
  DISPLAY=":$(head -1 "$dir/display")" dotnet run --no-build --project src/Nightcap -- \
    ${options[@]+"${options[@]}"} --data-dir "$dir/data" --replay "$replay" > "$dir/run.log" 2>&1 || rc=$?
  kill "$(cat "$dir/xvfb.pid")" 2>/dev/null || true
  rm -f "$dir/xvfb.pid"
  local shots; shots=$(grep -c 'screenshot written' "$dir/data/nightcap.log" || true)
  [ $rc -eq 0 ] || { echo "$name: the run failed"; tail -20 "$dir/run.log"; return 1; }
  echo "$name: $shots pictures"
}

pids=()
for name in "${names[@]}"; do
  [ -f "docs/replays/$name.txt" ] || { echo "no replay docs/replays/$name.txt"; exit 1; }
  mkdir -p "$work/$name"
  play "$name" & pids+=($!)
done
failed=0
for p in "${pids[@]}"; do wait "$p" || failed=1; done
exit $failed
