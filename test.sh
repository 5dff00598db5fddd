#!/usr/bin/env bash
# Checks the format, builds, and runs every test: about 11 minutes on 15 cores, nearly all of it the journeys, which
# play the game in a window. Each stage says first what it does and about how long it takes. The last line is the count.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

cd "$root"
need_packages "${tool_packages[@]}"
dotnet tool restore >/dev/null
echo "Checking the code's format with CSharpier, which takes a few seconds:" >&2
dotnet csharpier check . || fail "Please run: dotnet csharpier format ."
build Courtyard.slnx

results=artifacts/test-results
rm -rf "$results"
status=0
for project in tests/*/*.csproj; do
  case "$project" in
    */Journeys.csproj) continue ;;
    */Kiln.Tests.csproj) what="the engine's tests, which take about a second" ;;
    */Courtyard.Tests.csproj) what="the game's unit tests, which take about 20 seconds" ;;
    *) what="the tests in $(dirname "$project")" ;;
  esac
  run_tests "Running $what:" "$(dirname "$project")" || status=$?
done
# Each sandbox keeps the code compiled for it until its process ends, so all the journeys in one process would run out
# of the memory maps that the system allows (half of them did too, once there were more): they run in four processes,
# a quarter of their classes in each.
mapfile -t journeys < <(sed -n 's/^public \(sealed \|static \|partial \|abstract \)*class \([A-Za-z0-9_]*\).*/\2/p' tests/Journeys/*.cs | sort -u)
parts=4
others=
for ((part = 1; part <= parts; part++)); do
  filter=
  for ((i = part - 1; i < ${#journeys[@]}; i += parts)); do
    filter+="FullyQualifiedName~Courtyard.Journeys.${journeys[$i]}.|"
  done
  # The last part takes every class that the others don't, also any that the list above missed.
  if [ "$part" -lt "$parts" ]; then
    others+=$(sed 's/~/!~/g; s/|/\&/g' <<<"$filter")
  else
    filter="${others%&}"
  fi
  run_tests "Running the journeys, part $part of $parts, which play the game on a virtual screen: 2 to 3 minutes on a \
quiet machine of 15 cores and longer on a busy one, with nothing printed until it ends." tests/Journeys "${filter%|}" ||
    status=$?
done

count() {
  grep -ho '<Counters [^>]*' "$results"/*.trx | grep -o " $1=\"[0-9]*" | awk -F'"' '{ sum += $2 } END { print sum + 0 }'
}
echo "$(count passed) passed, $(count failed) failed"
if [ "$status" -ne 0 ] && [ "$(count failed)" -eq 0 ]; then
  echo "A test process ended before its tests did, and those are not counted: see its message above." >&2
fi
exit "$status"
