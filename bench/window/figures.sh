#!/usr/bin/env bash
# Window figures of the game against a bare MonoGame window (bench/BareWindow), pairs alternated, all in one
# network namespace (nothing reaches the internet) on one Xvfb server. Prints medians and ratios.
#
#   bash bench/window/figures.sh start [PAIRS]   start-up: process start -> start menu drawn -> exit (wall, CPU, peak RSS)
#   bash bench/window/figures.sh idle [PAIRS]    CPU per frame of an idle start menu and of an idle level 1
#   bash bench/window/figures.sh open [RUNS]     worst frame when opening level 4 from the list (levels 1-4 unlocked)
#   bash bench/window/figures.sh levels          memory after playing levels 1, 2, 3, 4 in one process
#
# GAME_DIR (default: the Release build output) and CONTENT (default: content/) pick the build to measure;
# the raster cache goes to a fresh XDG_CACHE_HOME per series unless CACHE is set.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
what=${1:-start}
n=${2:-9}
if [[ -z "${INSIDE:-}" ]]; then
  if [[ -z "${GAME_DIR:-}" ]]; then
    dotnet build "$root/src/Latchkey.Desktop" -c Release -v q -nologo >/dev/null
  fi
  dotnet build "$root/bench/BareWindow" -c Release -v q -nologo >/dev/null
  exec unshare -n env INSIDE=1 bash -c 'ip link set lo up; exec bash "$0" "$@"' "$0" "$@"
fi

game_dir=${GAME_DIR:-$root/src/Latchkey.Desktop/bin/Release/net10.0}
content=${CONTENT:-$root/content}
bare="$root/bench/BareWindow/bin/Release/net10.0/BareWindow.dll"
work=$(mktemp -d)
export XDG_CACHE_HOME=${CACHE:-$work/cache}
export ALSOFT_DRIVERS=null
display=$((100 + $$ % 800))
Xvfb :$display -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=:$display
sleep 1

game() { # data-dir script [extra args] ; prints "wall cpu rss_kib"
  local data=$1 script=$2
  shift 2
  /usr/bin/time -f '%e %U %S %M' -o "$work/t" dotnet "$game_dir/Latchkey.dll" --content "$content" --data-dir "$data" \
    --script "$script" "$@" >"$work/out" 2>&1 || { echo "game failed:" >&2; tail -5 "$work/out" >&2; exit 1; }
  awk '{printf "%s %.3f %s\n", $1, $2 + $3, $4}' "$work/t"
}
bare() { # frames
  /usr/bin/time -f '%e %U %S %M' -o "$work/t" dotnet "$bare" "$1" >/dev/null 2>&1
  awk '{printf "%s %.3f %s\n", $1, $2 + $3, $4}' "$work/t"
}
median() { sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
col() { awk -v c="$1" '{print $c}' "$2" | median; }

echo "await uiRoot/startMenuView/startButton" >"$work/start.txt"
unlocked() { mkdir -p "$1"; echo '{"list":[1,2,3,4]}' >"$1/unlockLevel.json"; }

case $what in
start)
  # One run first fills the raster cache (a first launch); the pairs then measure later launches.
  game "$work/first" "$work/start.txt" >"$work/first.txt"
  echo "first launch (empty raster cache): wall $(cut -d' ' -f1 "$work/first.txt") s"
  for i in $(seq "$n"); do
    game "$work/d$i" "$work/start.txt" >>"$work/g.txt"
    bare 1 >>"$work/b.txt"
  done
  for c in 1 2 3; do
    g=$(col $c "$work/g.txt"); b=$(col $c "$work/b.txt")
    name=$(echo "wall_s cpu_s peak_rss_kib" | cut -d' ' -f$c)
    echo "$name: game $g, bare $b, ratio $(awk -v g="$g" -v b="$b" 'BEGIN{printf "%.2f", g/b}')"
  done
  ;;
idle)
  # CPU per idle frame = (CPU of a long run - CPU of a short run) / extra frames, for each program.
  short=60 long=660
  printf 'await uiRoot/startMenuView/startButton\nframes %s\n' "$short" >"$work/menu-s.txt"
  printf 'await uiRoot/startMenuView/startButton\nframes %s\n' "$long" >"$work/menu-l.txt"
  # Level 1 after its three opening lines: the room waiting for the first tap.
  level='await uiRoot/startMenuView/startButton\ntap uiRoot/startMenuView/startButton\nwait 0.5\ntap grid/level1\nawait uiRoot/plotView/panel/words\nwait 1\ntap uiRoot/plotView/panel/words\nwait 0.7\ntap uiRoot/plotView/panel/words\nwait 0.7\ntap uiRoot/plotView/panel/words\nwait 1\n'
  printf "${level}frames %s\n" "$short" >"$work/level-s.txt"
  printf "${level}frames %s\n" "$long" >"$work/level-l.txt"
  for i in $(seq "$n"); do
    game "$work/m$i" "$work/menu-s.txt" >>"$work/ms.txt"
    bare $short >>"$work/bs.txt"
    game "$work/M$i" "$work/menu-l.txt" >>"$work/ml.txt"
    bare $long >>"$work/bl.txt"
    unlocked "$work/l$i"; game "$work/l$i" "$work/level-s.txt" >>"$work/ls.txt"
    unlocked "$work/L$i"; game "$work/L$i" "$work/level-l.txt" >>"$work/ll.txt"
  done
  per() { awk -v a="$(col 2 "$1")" -v b="$(col 2 "$2")" -v f=$((long - short)) 'BEGIN{printf "%.3f", (b-a)/f*1000}'; }
  b=$(per "$work/bs.txt" "$work/bl.txt"); m=$(per "$work/ms.txt" "$work/ml.txt"); l=$(per "$work/ls.txt" "$work/ll.txt")
  echo "CPU ms per frame: bare window $b, idle start menu $m (ratio $(awk -v g="$m" -v b="$b" 'BEGIN{printf "%.2f", g/b}')), idle level 1 $l (ratio $(awk -v g="$l" -v b="$b" 'BEGIN{printf "%.2f", g/b}'))"
  ;;
open)
  for lv in 1 4; do
  printf 'await uiRoot/startMenuView/startButton\nwait 1\ntap uiRoot/startMenuView/startButton\nwait 0.5\nlog opening level\ntap grid/level%s\nwait 2\n' "$lv" >"$work/open.txt"
  for i in $(seq "$n"); do
    unlocked "$work/o$lv-$i"
    game "$work/o$lv-$i" "$work/open.txt" >/dev/null
    # Frames logged as slow after the tap; 0 when none passed 33 ms.
    sed -n '/script: opening level/,$p' "$work/o$lv-$i/log.txt" \
      | sed -nE 's/.*Slow frame [0-9]+: update ([0-9.]+) ms, draw ([0-9.]+) ms.*/\1 \2/p' \
      | awk 'BEGIN{m=0} {t=$1+$2; if (t>m) m=t} END{print m}' >>"$work/open$lv.txt"
  done
  echo "worst frame opening level $lv (ms, over $n runs): median $(median <"$work/open$lv.txt"), max $(sort -g "$work/open$lv.txt" | tail -1)"
  done
  ;;
levels)
  unlocked "$work/all"
  : >"$work/all.txt"
  # Level 1 from the start menu, then each next level through the level-passed view's next button.
  grep -v '^\s*#' "$content/Solutions/1.txt" >>"$work/all.txt"
  for lv in 2 3 4; do
    printf 'wait 1\nmemory after level %s\ntap uiRoot/passLevelView/nextButton\n' $((lv - 1)) >>"$work/all.txt"
    awk 'go && !/^\s*#/ {print} /^tap grid\/level/ {go=1}' "$content/Solutions/$lv.txt" >>"$work/all.txt"
  done
  printf 'wait 1\nmemory after level 4\n' >>"$work/all.txt"
  game "$work/all" "$work/all.txt" --frames 100000 >"$work/all.res"
  grep -h "Memory after level" "$work/all/log.txt" | sed 's/.*Memory //'
  echo "peak RSS $(cut -d' ' -f3 "$work/all.res") KiB"
  ;;
*)
  echo "unknown figure: $what" >&2
  exit 2
  ;;
esac
