#!/usr/bin/env bash
# Checks the format, builds, and runs every test. The last line is the count.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

cd "$root"
need_packages "${tool_packages[@]}"
dotnet tool restore >/dev/null
dotnet csharpier check . || fail "Please run: dotnet csharpier format ."
build Courtyard.slnx

results=artifacts/test-results
rm -rf "$results"
status=0
on_virtual_screen dotnet test --no-build -c Release --logger trx --results-directory "$results" || status=$?

count() {
  grep -ho '<Counters [^>]*' "$results"/*.trx | grep -o " $1=\"[0-9]*" | awk -F'"' '{ sum += $2 } END { print sum + 0 }'
}
echo "$(count passed) passed, $(count failed) failed"
if [ "$status" -ne 0 ] && [ "$(count failed)" -eq 0 ]; then
  echo "A test process ended before its tests did, and those are not counted: see its message above." >&2
fi
exit "$status"
