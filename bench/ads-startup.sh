#!/usr/bin/env bash
# Start-up with the simulated ad networks, under Xvfb: for N runs (default 5), the time from process start to the
# first drawn frame with the default ad settings and with --ads off, and to the first bottom banner loaded.
# The game's time settings name public servers: run it inside a network namespace, for example
#   unshare -n sh -c 'ip link set lo up; bash bench/ads-startup.sh 5'
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
dotnet build src/Latchkey.Desktop -c Release -v q -nologo >/dev/null
tmp=$(mktemp -d)
ms() { awk -F'[:.]' '{print (($1*60+$2)*60+$3)*1000+$4}' <<<"$1"; }
run() {
  ALSOFT_DRIVERS=null xvfb-run -a -s '-screen 0 1280x720x24' \
    dotnet src/Latchkey.Desktop/bin/Release/net10.0/Latchkey.dll --data-dir "$tmp/$1" --frames 240 "${@:2}" 2>&1
}
median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
first=(); banner=(); off=()
for i in $(seq "$runs"); do
  log=$(run "ads$i")
  line=$(grep 'First frame drawn' <<<"$log")
  drawn=$(sed -E 's/.*drawn ([0-9]+) ms.*/\1/' <<<"$line")
  start=$(( $(ms "$(awk '{print $2}' <<<"$line")") - drawn ))
  loaded=$(grep -m1 '==admob  普通banner加载成功' <<<"$log" | awk '{print $2}')
  first+=("$drawn")
  banner+=("$(( $(ms "$loaded") - start ))")
  line=$(run "off$i" --ads off | grep 'First frame drawn')
  off+=("$(sed -E 's/.*drawn ([0-9]+) ms.*/\1/' <<<"$line")")
  echo "run $i: first frame ${first[-1]} ms (ads off ${off[-1]} ms), first banner loaded ${banner[-1]} ms"
done
rm -rf "$tmp"
echo "median first frame with ads: $(printf '%s\n' "${first[@]}" | median) ms; without: $(printf '%s\n' "${off[@]}" | median) ms"
echo "median first banner loaded: $(printf '%s\n' "${banner[@]}" | median) ms after process start"
