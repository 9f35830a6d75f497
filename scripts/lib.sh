# Shared by the scripts beside it; not a command of its own.
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What a window needs, and what it takes to open and drive one where there is no screen.
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6)
screenless_packages=(xvfb xauth xdotool)

fail() {
  echo "$(basename "$0"): $1" >&2
  exit 1
}

# Installs those of the Debian packages that are missing. Other systems are left alone.
install_missing() {
  command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing system packages: ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "could not install ${missing[*]}"
}

# Builds one project, and says nothing unless that fails.
build() {
  quietly dotnet build "$root/$1" --configuration Release --verbosity quiet
}

# Builds one program as it is shipped, compiled ahead, into the folder given.
publish() {
  quietly dotnet publish "$root/$1" --configuration Release --verbosity quiet --output "$2"
}

quietly() {
  local log
  log=$("$@" 2>&1) || {
    echo "$log" >&2
    fail "the build failed"
  }
}

command -v dotnet >/dev/null || fail "the .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
