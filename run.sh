#!/usr/bin/env bash
# Builds the game if a source changed since its last build, and starts it. See --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

# These two answer from the sources that the game's own texts are built from, so that they need no build.
case "$*" in
  --help)
    cat "$root/src/Courtyard.Desktop/Usage.txt"
    exit 0
    ;;
  --version)
    echo "$(build_property Product) $(build_property Version)"
    exit 0
    ;;
esac

game="$root/artifacts/bin/Courtyard.Desktop/release/Courtyard.Desktop.dll"
window=
case " $* " in
  *" --help "* | *" --version "*) ;;
  *)
    window="Starting the game: its window opens in a few seconds."
    # The window opens on an X display. Without one the game could only say so after the packages and the build,
    # and not what to do: a machine with no desktop, such as a server, hears it at once.
    [ -n "${DISPLAY:-}" ] || fail "$(no_display_advice)"
    need_packages "${game_packages[@]}"
    ;;
esac
build_if_changed src/Courtyard.Desktop "$game"
[ -z "$window" ] || echo "$window" >&2
exec dotnet "$game" "$@"
