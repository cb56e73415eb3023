#!/usr/bin/env bash
# Builds the game in Release and runs it. Every argument is passed to the game (flags in README.md).
# Paths given as arguments are taken relative to the folder you run this from.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"

# Installs only what is missing (a display for headless runs, GL, fonts); quick when all is there.
"$root/setup.sh"

# The build's own output is shown only when it fails, so the game's output stands alone.
if ! build_log=$(dotnet build "$root/src/Orvane.Desktop/Orvane.Desktop.csproj" -c Release -nologo -v quiet 2>&1); then
  echo "$build_log" >&2
  echo "run.sh: the build failed" >&2
  exit 1
fi
exec dotnet "$root/src/Orvane.Desktop/bin/Release/net10.0/Orvane.Desktop.dll" "$@"
