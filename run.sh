#!/usr/bin/env bash
# Builds the game and starts it. See --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

case " $* " in
  *" --help "* | *" --version "*) ;;
  *) need_packages "${game_packages[@]}" ;;
esac
build src/Courtyard.Desktop
exec dotnet "$root/artifacts/bin/Courtyard.Desktop/release/Courtyard.Desktop.dll" "$@"
