# What ./run, ./dev and ./test share. Source it. It leaves the working directory alone and writes only to standard error.

root=$(CDPATH='' cd -- "$(dirname -- "${BASH_SOURCE[0]}")/.." && pwd)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en
# No build server outlives a script.
export MSBUILDDISABLENODEREUSE=1 DOTNET_CLI_USE_MSBUILD_SERVER=0 UseSharedCompilation=false

# Each need is a Debian package and the library, font or command by which any Linux shows that it has it.
drawing_needs=(
  libgl1:libGL.so.1
  libfontconfig1:libfontconfig.so.1
  fonts-noto-core:'NotoSansArabic*'
  fonts-noto-cjk:'NotoSans*CJK*'
)
window_needs=(
  libx11-6:libX11.so.6
  libxext6:libXext.so.6
  libxcursor1:libXcursor.so.1
  libxfixes3:libXfixes.so.3
  libxi6:libXi.so.6
  libxrandr2:libXrandr.so.2
  libxss1:libXss.so.1
)
offscreen_needs=(
  libegl1:libEGL.so.1
  libegl-mesa0:libEGL_mesa.so.0
)
test_needs=(
  xvfb:Xvfb
  xdotool:xdotool
  xclip:xclip
  sway:sway
  grim:grim
  libwayland-egl1:libwayland-egl.so.1
)

say() { echo "$*" >&2; }

# require NEED...: installs what is missing on Debian, and otherwise names it. Only a missing SDK stops the script.
require() {
  if ! command -v dotnet >/dev/null; then
    say "The .NET 10 SDK is missing: there is no 'dotnet' on the PATH."
    exit 1
  fi
  [ "$(uname)" = Linux ] || return 0

  local need libraries packages=() signs=()
  libraries=$(PATH=$PATH:/sbin:/usr/sbin ldconfig -p 2>/dev/null || true)
  for need in "$@"; do
    if ! is_present "${need#*:}" "$libraries"; then
      packages+=("${need%%:*}")
      signs+=("${need#*:}")
    fi
  done

  if [ ${#packages[@]} -gt 0 ] && ! install_packages "${packages[@]}"; then
    say "Missing on this machine: ${signs[*]} (on Debian, the packages ${packages[*]})."
  fi
}

is_present() {
  case $1 in
    *.so.*) [[ $2 == *"$1 "* ]] ;;
    Noto*) [ -n "$(find /usr/share/fonts /usr/local/share/fonts ~/.local/share/fonts -name "$1" -print -quit 2>/dev/null)" ] ;;
    *) command -v "$1" >/dev/null ;;
  esac
}

install_packages() {
  [ -f /etc/debian_version ] || return 1
  local apt=(env DEBIAN_FRONTEND=noninteractive apt-get -qq -o DPkg::Lock::Timeout=120)
  if [ "$(id -u)" != 0 ]; then
    command -v sudo >/dev/null || return 1
    apt=(sudo "${apt[@]}")
  fi

  say "Installing $*"
  # One unreachable source fails the update although the others may serve.
  "${apt[@]}" update >&2 || true
  "${apt[@]}" install --yes --no-install-recommends "$@" >/dev/null
}

# build PATH: builds a project or the solution in Release, and shows the compiler's output only if that fails.
build() {
  local output
  if ! output=$(cd "$root" && dotnet build "$1" --configuration Release --verbosity quiet 2>&1); then
    say "$output"
    return 1
  fi
}

# pack_campaigns: packs the campaigns beside the content again when one of their files, or the packer, has changed since
# the last pack. A failed pack is named and leaves the earlier packs in place.
pack_campaigns() {
  [ -d "$root/campaigns" ] || return 0
  local packed=${TIDEWICK_CAMPAIGNS:-$root/artifacts/campaigns}
  local stamp=${packed%/}.packed
  local sources=("$root/campaigns" "$root/src/Tidewick.Tools/Packing" "$root/src/Tidewick.Engine/Assets/Bundles")
  if [ -f "$stamp" ] && [ -z "$(find "${sources[@]}" -newer "$stamp" -print -quit)" ]; then
    return 0
  fi

  mkdir -p "$(dirname -- "$stamp")"
  touch "$stamp.$$"
  if "$root/dev" pack >/dev/null; then
    mv "$stamp.$$" "$stamp"
  else
    rm -f "$stamp.$$"
    say "The campaigns could not be packed; the game gets the earlier packs."
  fi
}

# launch PROJECT ARGUMENT...: builds the project if a source has changed since its last build, then becomes its program.
launch() {
  local project=$1
  shift
  local program=$root/artifacts/bin/$project/release/$project.dll
  local stamp=$root/artifacts/$project.built
  # Folders count as sources, because deleting a file changes only its folder.
  local sources=("$root/src" "$root"/Directory.* "$root/global.json")
  if [ ! -f "$program" ] || [ ! -f "$stamp" ] || [ -n "$(find "${sources[@]}" -newer "$stamp" -print -quit)" ]; then
    say "Building $project"
    mkdir -p "$root/artifacts"
    # Dated before the build, so that an edit made during it is not missed.
    touch "$stamp.$$"
    if ! build "src/$project"; then
      rm -f "$stamp.$$" "$stamp"
      exit 1
    fi
    mv "$stamp.$$" "$stamp"
  fi

  exec dotnet "$program" "$@"
}
