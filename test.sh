#!/usr/bin/env bash
# Builds the solution and runs every test project.
# Prints "N passed, N failed" from the test results and exits non-zero on any failure.
set -uo pipefail
cd "$(dirname "$0")"

./setup.sh || { echo "setup failed"; exit 1; }

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT

if ! dotnet build Orvane.sln -c Debug -nologo -v quiet; then
  echo "0 passed, 0 failed (build failed)"
  exit 1
fi

dotnet test Orvane.sln -c Debug --no-build -nologo \
  --logger "trx" --results-directory "$results" "$@"
status=$?

passed=0
failed=0
for f in "$results"/*.trx; do
  [[ -e "$f" ]] || continue
  counters=$(grep -o '<Counters [^>]*>' "$f" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  fl=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${fl:-0}))
done

echo "$passed passed, $failed failed"
if ((status != 0 || failed != 0)); then
  exit 1
fi
