#!/usr/bin/env bash
# Start-up with every time server refusing: process start to the first drawn frame, median of N runs (default 5).
# Runs on a copy of the content whose ten NTP servers and two web time services are closed loopback ports
# (literal addresses, no name lookups), so every query is refused at once and nothing leaves the machine. Not in
# a network namespace: there the device reports no network and the clock would never ask.
# Usage: bash bench/startup-refused.sh [runs] [repository folder, default this one]
set -euo pipefail
runs=${1:-5}
repo=${2:-"$(cd "$(dirname "$0")/.." && pwd)"}
tmp=$(mktemp -d)
cp -r "$repo/content" "$tmp/content"
hosts=$(printf '"127.0.0.1:%d",' $(seq 1 10)); hosts=${hosts%,}
printf '{"timeUrl":[%s],"taoBaoTimeHost":"http://127.0.0.1:1","korvaneTimeHost":"http://127.0.0.1:2"}\n' "$hosts" \
  > "$tmp/content/KSDK/ServerTimeSetting.json"
times=()
for i in $(seq "$runs"); do
  line=$(env ALSOFT_DRIVERS=null \
    xvfb-run -a -s '-screen 0 1280x720x24' dotnet "$repo/src/Latchkey.Desktop/bin/Release/net10.0/Latchkey.dll" \
    --data-dir "$tmp/data$i" --content "$tmp/content" --frames 30 2>&1 | grep 'First frame drawn')
  ms=$(sed -E 's/.*drawn ([0-9]+) ms.*/\1/' <<<"$line")
  times+=("$ms")
  echo "run $i: $ms ms"
done
rm -rf "$tmp"
median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}')
echo "median: $median ms over $runs runs"
