#!/usr/bin/env bash
# Seeded headless runs whose output must not change when the engine or the battle is made faster:
#   scripts/headless-lines.sh EXECUTABLE OUTDIR
# writes the per-minute lines of 30-minute and 3-hour runs (a new game with and without --autocast,
# area 120 with six heroes) and the output and balance.csv of a 3-hour --autoplay run into OUTDIR.
# Run it with the old and the new build, then: diff -r OLD NEW
set -euo pipefail
exe=$1
out=$2
mkdir -p "$out"
save=$(mktemp -d)
trap 'rm -rf "$save"' EXIT
run() {
  local name=$1
  shift
  rm -rf "$save"/*
  "$exe" --headless --seed 5 --save-dir "$save" "$@" > "$out/$name.txt"
}
for s in 1800 10800; do
  run "new-$s" --seconds "$s"
  run "area120-$s" --seconds "$s" --start-area 120 --party 6
done
run "autocast-10800" --autocast --seconds 10800
run "autoplay-10800" --autoplay --seconds 10800 --report "$save/report"
cp "$save/report/balance.csv" "$out/balance.csv"
# The report's folder is a temporary one: its line is left out.
grep -v '^report: ' "$out/autoplay-10800.txt" > "$out/autoplay-10800.tmp" && mv "$out/autoplay-10800.tmp" "$out/autoplay-10800.txt"
