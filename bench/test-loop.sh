#!/usr/bin/env bash
# Runs the tests N times in a row, each run from a fresh clone (all runs share one package cache),
# with a display as CI gives one, and says for each run whether it passed, failed or crashed its
# test host, how long it took and the machine's load when it started.
# Usage: bench/test-loop.sh N [--rev REV] [--project tests/X] [--beside] [--busy K]
#   --rev REV      clone that commit (default: the checked-out one), for a figure before a change
#   --project P    run only that test project instead of the whole suite
#   --beside       a second copy of this loop runs beside it, on its own clones, to load the machine
#   --busy K       K busy loops fill the machine's cores for as long as the loop runs
# Where each run's output went is printed at the end; a run's clone is kept only when it did not pass.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
runs=${1:?usage: bench/test-loop.sh N [--rev REV] [--project tests/X] [--beside] [--busy K]}
shift
rev=HEAD project="" beside=0 busy=0
while [ $# -gt 0 ]; do
  case "$1" in
    --rev) rev=$2; shift 2 ;;
    --project) project=$2; shift 2 ;;
    --beside) beside=1; shift ;;
    --busy) busy=$2; shift 2 ;;
    *) echo "test-loop: unknown option $1" >&2; exit 2 ;;
  esac
done
commit=$(git -C "$here" rev-parse --verify "$rev^{commit}")
source_repo=$(cd "$here" && cd "$(git rev-parse --git-common-dir)" && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/nightcap-test-loop.XXXXXX")
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

started=()
cleanup() { for p in "${started[@]}"; do kill "$p" 2>/dev/null || true; done; }
trap cleanup EXIT
trap "exit 130" INT TERM HUP

# A display as CI has one: the server picks a number nobody else holds (-displayfd).
if command -v Xvfb >/dev/null 2>&1; then
  Xvfb -displayfd 9 -screen 0 1080x1920x24 -nolisten tcp 9>"$work/display" >"$work/xvfb.log" 2>&1 & started+=($!)
  for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
  [ -s "$work/display" ] || { echo "test-loop: Xvfb did not start (see $work/xvfb.log)"; exit 1; }
  export DISPLAY=":$(head -1 "$work/display")"
fi
# At the lowest priority: they take what the machine leaves idle, and the runs still get their share.
for _ in $(seq "$busy"); do nice -n 19 sh -c 'while :; do :; done' & started+=($!); done
if [ "$beside" = 1 ]; then
  "$0" "$runs" --rev "$commit" ${project:+--project "$project"} > "$work/beside.log" 2>&1 & started+=($!)
  beside_pid=$!
fi

echo "test-loop: $runs runs of ${project:-the whole suite} at ${commit:0:10}${DISPLAY:+ on display $DISPLAY}, busy loops: $busy, second copy beside: $beside"
passed=0 crashed=0 failed=0
for i in $(seq "$runs"); do
  clone="$work/run-$i"
  git clone -q --no-checkout "$source_repo" "$clone"
  git -C "$clone" checkout -q --detach "$commit"
  load=$(cut -d' ' -f1-3 /proc/loadavg)
  t0=$EPOCHREALTIME
  set +e
  (cd "$clone" && dotnet test ${project:+"$project"}) > "$work/run-$i.log" 2>&1
  code=$?
  set -e
  seconds=$(python3 -c "import sys; print(f'{float(sys.argv[2]) - float(sys.argv[1]):.0f}')" "$t0" "$EPOCHREALTIME")
  tests=$(grep -oE 'Passed: +[0-9]+' "$work/run-$i.log" | awk '{ n += $2 } END { print n + 0 }')
  if grep -qE 'Test host process crashed|The active test run was aborted' "$work/run-$i.log"; then
    result=crashed; crashed=$((crashed + 1))
  elif [ "$code" -ne 0 ]; then
    result=failed; failed=$((failed + 1))
  else
    result=passed; passed=$((passed + 1))
  fi
  printf 'run %3d: %-7s %4ss  %5s tests passed  load %s\n' "$i" "$result" "$seconds" "${tests:-0}" "$load"
  if [ "$result" = passed ]; then rm -rf "$clone"
  else grep -E '^\s+Failed |Test host process crashed|\[FAIL\]' "$work/run-$i.log" | head -5 | sed 's/^/         /'; fi
done
echo "test-loop: $passed passed, $crashed crashed their test host, $failed failed, of $runs runs; logs in $work"
if [ "$beside" = 1 ]; then
  wait "$beside_pid" || true
  echo "test-loop: the copy beside it: $(tail -1 "$work/beside.log")"
fi
[ "$passed" -eq "$runs" ]
