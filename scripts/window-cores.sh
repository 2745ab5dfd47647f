#!/usr/bin/env bash
# CPU of the real window in a busy battle, as cores averaged over a span after a warm-up:
#   scripts/window-cores.sh EXECUTABLE focused|unfocused|minimised [WARM_S] [SPAN_S] [GAME OPTION ...]
# Runs the game on its own Xvfb (area 120, six heroes, seed 7) and reads utime+stime from /proc.
# Unfocused: an xmessage window takes the focus. Minimised: twm manages the window and xdotool
# minimises it. Needs Xvfb, xdotool, x11-utils (xmessage) and twm.
set -euo pipefail
exe=$1
mode=$2
warm=${3:-18}
span=${4:-60}
shift $(( $# < 4 ? $# : 4 ))
work=$(mktemp -d)
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"

if [ "$mode" = minimised ]; then
  printf 'RandomPlacement\nUsePPosition "on"\nNoTitle\n' > "$work/twmrc"
  twm -f "$work/twmrc" >/dev/null 2>&1 &
  pids+=($!)
  sleep 0.5
fi

mkdir "$work/save"
"$exe" --start-area 120 --party 6 --seed 7 --save-dir "$work/save" "$@" > "$work/game.out" 2>&1 &
game=$!
sleep 4
win=$(xdotool search --pid "$game" 2>/dev/null | head -1)
case $mode in
  unfocused)
    xmessage -geometry 200x100+0+0 focus >/dev/null 2>&1 &
    pids+=($!)
    sleep 1
    xdotool windowfocus "$(xdotool search --class xmessage | head -1)"
    ;;
  minimised) xdotool windowminimize "$win" ;;
esac
sleep $((warm - 5))

ticks() { awk '{print $14 + $15}' "$1"; }
declare -A before
for t in /proc/$game/task/*; do before[${t##*/}]=$(ticks "$t/stat"); done
a=$(ticks /proc/$game/stat)
s=$(date +%s.%N)
sleep "$span"
b=$(ticks /proc/$game/stat)
e=$(date +%s.%N)
hz=$(getconf CLK_TCK)
echo "$mode: $(echo "($b - $a) / $hz / ($e - $s)" | bc -l | cut -c1-5) cores (load $(cut -d' ' -f1 /proc/loadavg))"
for t in /proc/$game/task/*; do
  id=${t##*/}
  d=$(( $(ticks "$t/stat") - ${before[$id]:-0} ))
  [ "$d" -gt 30 ] && echo "  $(cat "$t/comm") $(echo "$d / $hz / $span" | bc -l | cut -c1-5)"
done
kill "$game"
for _ in $(seq 6); do kill -0 "$game" 2>/dev/null || break; sleep 1; done
kill -9 "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
grep -E 'frames drawn' "$work/game.out" | sed 's/^/  /' || true
