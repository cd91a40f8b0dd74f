#!/usr/bin/env bash
# Start-up of the game's window against the bare start of the app (--help), in one run, the two
# alternating so that both see the same load on the machine.
# Usage: bench/startup.sh [ROUNDS] [DISPLAY_NUMBER] [OTHER_BUILD_DLL]
# "first frame" is the time from the process's start to the first frame shown in the window
# (NIGHTCAP_TRACE=1 marks it, with the other milestones of start-up); "--help" and "1 frame" are
# whole-process wall times (the 1-frame run also closes the window and saves). With a third
# argument, that build's Nightcap.dll runs a 1-frame round too, for a before/after in the same run.
# /usr/bin/time -v of one last round of each is printed at the end.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-10}
disp=${2:-77}
other=${3:-}
export DISPLAY=:$disp
started=()
cleanup() { for p in "${started[@]}"; do kill "$p" 2>/dev/null || true; done; }
trap cleanup EXIT
if ! xwininfo -root >/dev/null 2>&1; then
  Xvfb ":$disp" -screen 0 1080x1920x24 -nolisten tcp >/dev/null 2>&1 & started+=($!)
  sleep 1
fi
dotnet build -c Release src/Nightcap -v q -nologo >/dev/null
app=src/Nightcap/bin/Release/net10.0/Nightcap.dll
out=$(mktemp -d)
for i in $(seq "$rounds"); do
  { t0=$EPOCHREALTIME; dotnet "$app" --help >/dev/null; python3 -c "import sys; print(float(sys.argv[2]) - float(sys.argv[1]))" "$t0" "$EPOCHREALTIME" >> "$out/help"; }
  data=$(mktemp -d)
  { t0=$EPOCHREALTIME; NIGHTCAP_TRACE=1 dotnet "$app" --data-dir "$data" --frames 1 2>"$out/err" >/dev/null
    python3 -c "import sys; print(float(sys.argv[2]) - float(sys.argv[1]))" "$t0" "$EPOCHREALTIME" >> "$out/one"; }
  grep -m1 'ms frame 0 shown' "$out/err" | awk '{print $2/1000}' >> "$out/first"
  rm -rf "$data"
  if [ -n "$other" ]; then
    data=$(mktemp -d)
    { t0=$EPOCHREALTIME; dotnet "$other" --data-dir "$data" --frames 1 2>/dev/null >/dev/null
      python3 -c "import sys; print(float(sys.argv[2]) - float(sys.argv[1]))" "$t0" "$EPOCHREALTIME" >> "$out/other"; }
    rm -rf "$data"
  fi
done
python3 - "$out" <<'PY'
import statistics, sys, os
d = sys.argv[1]
def read(n):
    p = os.path.join(d, n)
    return [float(x) for x in open(p).read().split()] if os.path.exists(p) else []
h, one, first, other = read("help"), read("one"), read("first"), read("other")
def row(name, xs): print(f"{name:<22} min {min(xs):.3f} s  median {statistics.median(xs):.3f} s  max {max(xs):.3f} s")
row("--help", h); row("1 frame, whole process", one); row("first frame shown", first)
if other: row("other build, 1 frame", other)
r = [f / x for f, x in zip(first, h)]
print(f"first frame / --help, round by round: min {min(r):.1f}x  median {statistics.median(r):.1f}x  max {max(r):.1f}x")
if other:
    r = [a / b for a, b in zip(one, other)]
    print(f"1 frame: this build / other build, round by round: min {min(r):.2f}  median {statistics.median(r):.2f}  max {max(r):.2f}")
PY
echo "--- /usr/bin/time -v, --help:"
/usr/bin/time -v dotnet "$app" --help 2>&1 >/dev/null | grep -E "Elapsed|Maximum resident|User time|System time"
echo "--- /usr/bin/time -v, 1 frame:"
data=$(mktemp -d)
/usr/bin/time -v dotnet "$app" --data-dir "$data" --frames 1 2>&1 >/dev/null | grep -E "Elapsed|Maximum resident|User time|System time"
rm -rf "$data" "$out"
