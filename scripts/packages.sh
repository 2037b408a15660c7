# Shared by ./run and ./test: finds the system packages that are missing, and installs or names them.

missing_packages=()

# want_library FILE PACKAGE...: the packages are needed unless the loader knows the library.
want_library() {
  [ "$(uname)" = Linux ] || return 0
  [[ "$(PATH="$PATH:/sbin:/usr/sbin" ldconfig -p 2>/dev/null)" == *"$1 "* ]] || missing_packages+=("${@:2}")
}

# want_command NAME PACKAGE
want_command() {
  command -v "$1" >/dev/null || missing_packages+=("$2")
}

want_drawing() {
  want_library libfontconfig.so.1 libfontconfig1
  [ "$(uname)" = Linux ] || return 0
  want_font 'NanumSquareRound*' fonts-nanum
  want_font 'NotoColorEmoji*' fonts-noto-color-emoji
}

# want_font FILE-PATTERN PACKAGE
want_font() {
  [ -n "$(find /usr/share/fonts /usr/local/share/fonts ~/.local/share/fonts ~/.fonts -name "$1" 2>/dev/null)" ] ||
    missing_packages+=("$2")
}

want_window() {
  want_library libX11.so.6 libx11-6
  want_library libXext.so.6 libxext6
  want_library libXcursor.so.1 libxcursor1
  want_library libXi.so.6 libxi6
  want_library libXrandr.so.2 libxrandr2
  want_library libXfixes.so.3 libxfixes3
  want_library libGL.so.1 libgl1 libgl1-mesa-dri
}

# Never fails: the game can do without a type face or OpenGL, and says so itself when it lacks something vital.
install_missing_packages() {
  [ ${#missing_packages[@]} -gt 0 ] || return 0
  local as_root=(env DEBIAN_FRONTEND=noninteractive)
  if [ "$(id -u)" != 0 ]; then
    if [ -t 0 ]; then as_root=(sudo "${as_root[@]}"); else as_root=(sudo -n "${as_root[@]}"); fi
  fi

  if command -v apt-get >/dev/null && command -v "${as_root[0]}" >/dev/null; then
    echo "Installing missing system packages: ${missing_packages[*]}"
    "${as_root[@]}" apt-get update -qq >/dev/null || true
    "${as_root[@]}" apt-get install -qq -y --no-install-recommends "${missing_packages[@]}" >/dev/null && return 0
  fi
  echo "Please install these system packages (as Debian names them): ${missing_packages[*]}" >&2
}

require_dotnet() {
  export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
  command -v dotnet >/dev/null || { echo "Velmora needs the .NET 10 SDK, and 'dotnet' is not on the path." >&2; exit 1; }
}
