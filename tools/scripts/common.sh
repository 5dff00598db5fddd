# Shared by run.sh, test.sh and dev.sh, which set $root first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(libgl1 libgl1-mesa-dri libfontconfig1 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
tool_packages=("${game_packages[@]}" xvfb xauth fonts-wqy-microhei)

fail() {
  echo "$1" >&2
  exit 1
}

command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"

# Installs those of the given Debian packages that are missing, or prints the command that does.
# Other systems name their packages differently, and are left alone.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
  echo "Installing ${missing[*]}" >&2
  {
    "${as_root[@]}" apt-get update -qq &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  } >/dev/null 2>&1 || fail "Please run: sudo apt-get update && sudo apt-get install ${missing[*]}"
}

# Builds a project or the solution in Release, and shows the compiler's output only if that fails.
build() {
  local output
  output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || fail "$output"
}

# Runs a command on a screen of its own.
on_virtual_screen() {
  xvfb-run -a -s '-screen 0 2560x1440x24' "$@"
}
