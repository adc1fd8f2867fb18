# What ./play, ./playtest and ./test share. They set $root first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

# Debian's names. The fonts are for text, the second for Chinese and Japanese, the third for Korean.
drawing_packages=(libgl1 libegl1 libgl1-mesa-dri libfontconfig1 fonts-dejavu-core fonts-droid-fallback fonts-nanum)
window_packages=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libpulse0)
# What measuring the real window needs: a display, clicks, and a sound server with its tools.
probe_packages=(xvfb xdotool pulseaudio pulseaudio-utils)

# Installs those of the packages that are missing, on a system that has apt.
need_packages() {
  command -v apt-get >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status} ' "$package" 2>/dev/null) =~ (^| )installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing missing system packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}" \
    >/dev/null || echo "They could not be installed; trying without them." >&2
}

# Builds a project or the solution, and bakes the data, in silence unless it fails.
build() {
  local output
  output=$(dotnet build "$root/$1" -v:q 2>&1) || { echo "$output" >&2; return 1; }
}

# The runtime identifier of this machine, such as linux-x64.
own_system() {
  dotnet --info | awk '$1 == "RID:" && !seen++ { print $2 }'
}
