#!/usr/bin/env bash
# Runs the bare Raylib-cs window and the game in turns under the current display and prints, for each, the time
# to its first interactive frame, the CPU it takes at 60 frames a second and its peak resident memory, then the
# game's ratios to the bare window, and how soon a normal start shows its logo. The machine's load before and
# after is printed too: on a shared machine only runs side by side in one go compare.
# Usage: bench/window-ratios.sh [RUNS] (default 5; needs DISPLAY, e.g. Xvfb started with -noreset).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
: "${DISPLAY:?set DISPLAY to an X display (e.g. Xvfb :53 -noreset)}"

dotnet build -c Release -v q -nologo bench/Tessarin.MinimalWindow >/dev/null
# The game as players get it: compiled ahead of time.
dotnet publish -c Release -v q -nologo src/Tessarin.Desktop >/dev/null
minimal=bench/Tessarin.MinimalWindow/bin/Release/net10.0/MinimalWindow
game=src/Tessarin.Desktop/bin/Release/net10.0/linux-x64/publish/Tessarin
hz=$(getconf CLK_TCK)
frames=600           # ten seconds at 60 frames a second
from=4 to=9          # the CPU is counted over this steady stretch, in seconds after the start

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# One run: prints "startup_ms cpu_percent peak_rss_mb", or nothing when the process did not live to the end of
# the stretch (a window that could not open: an Xvfb without -noreset refuses clients while it resets).
measure_once() {
  local err; err=$(mktemp)
  TESSARIN_TRACE_STARTUP=1 "$@" 2>"$err" >/dev/null &
  local pid=$!
  sleep "$from"; local t0; t0=$(ticks "$pid" 2>/dev/null) || { ended "$pid" "$err"; return; }
  sleep $((to - from)); local t1; t1=$(ticks "$pid" 2>/dev/null) || { ended "$pid" "$err"; return; }
  local peak; peak=$(awk '/VmHWM/ { print $2 }' "/proc/$pid/status")
  wait "$pid" || true
  # The game reports when the main menu reached the screen; the bare window (and a level) its first frame.
  local start
  start=$(grep -oE 'main menu presented [0-9]+' "$err" || grep -oE 'first frame presented [0-9]+' "$err")
  start=${start##* }
  rm -f "$err"
  awk -v s="$start" -v a="$t0" -v b="$t1" -v hz="$hz" -v span=$((to - from)) -v kb="$peak" \
    'BEGIN { printf "%d %.1f %.0f\n", s, 100 * (b - a) / hz / span, kb / 1024 }'
}

# A run that ended before its stretch: says how (exit code, last line) on standard error.
ended() {
  local code=0
  wait "$1" || code=$?
  echo "a run ended early with exit code $code: $(grep -v ALSA "$2" | tail -1)" >&2
  rm -f "$2"
}

measure() {
  local line
  for _ in 1 2 3; do
    line=$(measure_once "$@")
    [[ -n $line ]] && { echo "$line"; return; }
    echo "trying again: $*" >&2
  done
}

# A normal start: milliseconds to its first frame, the logo.
logo() {
  TESSARIN_TRACE_STARTUP=1 "$game" --data-dir "$(mktemp -d)" --seed 1 --screenshot /dev/null --frames 2 2>&1 >/dev/null |
    grep -oE 'first frame presented [0-9]+' | awk '{ print $4 }'
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
declare -A rows
logos=""
for ((i = 1; i <= runs; i++)); do
  rows[minimal]+="$(measure "$minimal" --frames "$frames")"$'\n'
  rows[menu]+="$(measure "$game" --data-dir "$(mktemp -d)" --seed 1 --scene TavLogin --screenshot /dev/null --frames "$frames")"$'\n'
  rows[level]+="$(measure "$game" --data-dir "$(mktemp -d)" --seed 1 --scene Tav --level 120 --screenshot /dev/null --frames "$frames")"$'\n'
  logos+="$(logo)"$'\n'
done
echo "load after:  $(cut -d' ' -f1-3 /proc/loadavg)"

printf '%-28s %12s %10s %14s\n' "what ($runs runs, medians)" "start-up ms" "CPU %" "peak RSS MB"
declare -A med
for what in minimal menu level; do
  for col in 1 2 3; do
    med[$what,$col]=$(printf '%s' "${rows[$what]}" | awk -v c=$col 'NF { print $c }' | median)
  done
  printf '%-28s %12s %10s %14s\n' "$what" "${med[$what,1]}" "${med[$what,2]}" "${med[$what,3]}"
done
for what in menu level; do
  awk -v w="$what" -v s="${med[$what,1]}" -v c="${med[$what,2]}" -v m="${med[$what,3]}" \
      -v s0="${med[minimal,1]}" -v c0="${med[minimal,2]}" -v m0="${med[minimal,3]}" \
      'BEGIN { printf "%-28s %11.2fx %9.2fx %13.2fx\n", w " / minimal", s / s0, c / c0, m / m0 }'
done
printf '%-28s %12s\n' "normal start, logo shown" "$(printf '%s' "$logos" | awk 'NF' | median)"
