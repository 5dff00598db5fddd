#!/usr/bin/env bash
# Runs a developer tool. Without arguments it lists them.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

case "${1:-}" in
  "")
    echo "  ./dev.sh server [--port N] [--database STORE] [--log FILE] [--address IP]" >&2
    ;;
  server)
    # The back-end server, until Ctrl+C; --help lists its options.
    shift
    build src/Courtyard.Server
    exec dotnet "$root/artifacts/bin/Courtyard.Server/release/Courtyard.Server.dll" "$@"
    ;;
  bench)
    # No compiler server stays behind from the build, sharing the processors that the bench is given.
    export UseSharedCompilation=false
    ;;
  soak | sound)
    # A fault of the native memory shows near where it was made, and the game's sound is mixed, with a card or without.
    use_heap_checks
    use_null_sound
    ;;
  flood)
    # The crowd's parts and the players may hold as many files as the system lets them.
    ulimit -n "$(ulimit -Hn)"
    ;;
  load)
    # On PostgreSQL too, where this may start one of its own, with pgbench beside it as the yardstick.
    source "$root/tools/scripts/postgres.sh"
    if [ -z "${COURTYARD_POSTGRES:-}" ]; then
      if [ "$(id -u)" -eq 0 ]; then
        trap postgres_stop EXIT
        postgres_start
      else
        echo "Only SQLite: set COURTYARD_POSTGRES to a PostgreSQL connection string, or run as root to start one." >&2
      fi
    fi
    if [ -n "${COURTYARD_POSTGRES:-}" ]; then
      pgbench_needed
    fi
    ;;
esac

need_packages "${tool_packages[@]}"
build tools/Courtyard.Tools
tools=("${heap_checks[@]}" dotnet "$root/artifacts/bin/Courtyard.Tools/release/Courtyard.Tools.dll")
if command -v xvfb-run >/dev/null; then
  on_virtual_screen "${tools[@]}" "$@"
else
  "${tools[@]}" "$@"
fi
