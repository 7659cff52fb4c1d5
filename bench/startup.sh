#!/usr/bin/env bash
# Process start to the first drawn frame of the start menu, under Xvfb: median of N runs (default 5).
# Each run uses a fresh data folder; the game logs the time of its first drawn frame.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
dotnet build src/Latchkey.Desktop -c Release -v q -nologo >/dev/null
tmp=$(mktemp -d)
times=()
for i in $(seq "$runs"); do
  line=$(ALSOFT_DRIVERS=null xvfb-run -a -s '-screen 0 1280x720x24' \
    dotnet src/Latchkey.Desktop/bin/Release/net10.0/Latchkey.dll --data-dir "$tmp/$i" --frames 5 2>&1 | grep 'First frame drawn')
  ms=$(sed -E 's/.*drawn ([0-9]+) ms.*/\1/' <<<"$line")
  times+=("$ms")
  echo "run $i: $ms ms"
done
rm -rf "$tmp"
median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}')
echo "median: $median ms over $runs runs"
