#!/usr/bin/env bash
# Runs every test project of the solution, then checks the code's format (.editorconfig), and prints one summary line:
#   tests: N passed, N failed[, N skipped]
# Exits non-zero when a test failed or no test ran.
set -uo pipefail
cd "$(dirname "$0")"

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT

build_status=0
dotnet build Longshot.slnx -c Release -nologo -v quiet || build_status=$?

run_status=0
if [ "$build_status" -eq 0 ]; then
  for project in tests/*/*.csproj; do
    grep -q "<IsTestProject>false</IsTestProject>" "$project" && continue
    name="$(basename "$project" .csproj)"
    dotnet test --project "$project" -c Release --no-build \
      --report-xunit-trx --report-xunit-trx-filename "$name.trx" \
      --results-directory "$results" || run_status=$?
  done
fi

format_status=0
if [ "$build_status" -eq 0 ]; then
  dotnet format Longshot.slnx --verify-no-changes --no-restore -v quiet || format_status=$?
fi

count() { # sums one attribute of the Counters element over every TRX file
  local total=0 value
  for file in "$results"/*.trx; do
    [ -e "$file" ] || continue
    value="$(grep -o "<Counters [^>]*" "$file" | grep -o " $1=\"[0-9]*\"" | grep -o "[0-9]*" | head -n 1)"
    total=$((total + ${value:-0}))
  done
  echo "$total"
}
passed="$(count passed)"
failed=$(( $(count failed) + $(count error) + $(count timeout) ))
skipped="$(count notExecuted)"

if [ "$build_status" -ne 0 ]; then failed=$((failed + 1)); echo "build failed"; fi
if [ "$format_status" -ne 0 ]; then failed=$((failed + 1)); echo "format check failed: 'dotnet format Longshot.slnx' fixes the files it names"; fi
line="tests: ${passed} passed, ${failed} failed"
if [ "${skipped}" -gt 0 ]; then line="${line}, ${skipped} skipped"; fi
echo "$line"
if [ "$failed" -gt 0 ] || [ "$passed" -eq 0 ] || [ "$run_status" -ne 0 ]; then exit 1; fi
exit 0
