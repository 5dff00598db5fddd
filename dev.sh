#!/usr/bin/env bash
# Runs a developer tool. Without arguments it lists them.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

need_packages "${tool_packages[@]}"
build tools/Courtyard.Tools
tools=(dotnet "$root/artifacts/bin/Courtyard.Tools/release/Courtyard.Tools.dll")
if command -v xvfb-run >/dev/null; then
  on_virtual_screen "${tools[@]}" "$@"
else
  "${tools[@]}" "$@"
fi
