# What ./play, ./playtest and ./test share. They set $root first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

# Debian's names. The fonts are for text, the second for Chinese and Japanese, the third for Korean.
drawing_packages=(libgl1 libegl1 libgl1-mesa-dri libfontconfig1 fonts-dejavu-core fonts-droid-fallback fonts-nanum)
window_packages=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libpulse0)
# What measuring the real window needs: a display, clicks, a window manager to minimise it, the tools of a sound
# server, and a Wayland compositor that runs in a window on that display. The sound server itself is sound_packages.
probe_packages=(xvfb xdotool openbox pulseaudio-utils weston)
# What running the app for Windows needs, on the same display.
windows_packages=(wine wine64)

# Installs those of the packages that are missing, on a system that has apt. It never removes a package: one that
# could only be installed so is left out, and named with what it would remove.
need_packages() {
  command -v apt-get >/dev/null || return 0

  # One question for all of them, which is what a launch waits for.
  local package missing=() as_root=() installed
  # The query fails for a package that the system has never heard of, which is what a new machine says of most.
  installed=" $({ dpkg-query -W -f '${Package} ${db:Status-Status}\n' "$@" 2>/dev/null || true; } |
    awk '$2 == "installed" { printf "%s ", $1 }')"
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing missing system packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  install_packages "${missing[@]}" 2>/dev/null && return 0

  # Each on its own then, to find which would remove something, and to install the rest.
  local fits=() removed
  for package in "${missing[@]}"; do
    if apt-get install -s -qq --no-remove --no-install-recommends "$package" >/dev/null 2>&1; then
      fits+=("$package")
      continue
    fi
    removed=$(apt-get install -s --no-install-recommends "$package" 2>/dev/null | awk '$1 == "Remv" { print $2 }')
    if [[ -n $removed ]]; then
      echo "$package was not installed, since that would remove $(echo $removed | sed 's/ /, /g'); to have it" \
        "anyway, run apt-get install $package yourself." >&2
    else
      echo "$package could not be installed; trying without it." >&2
    fi
  done
  ((${#fits[@]} == 0)) || install_packages "${fits[@]}" || echo "They could not be installed; trying without them." >&2
}

# With the as_root of need_packages. Only apt's errors are shown.
install_packages() {
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-remove --no-install-recommends "$@" \
    >/dev/null
}

# The sound server that the tests and the window probe start for themselves, in a folder of their own: PipeWire's
# where the user's sound runs on PipeWire, which PulseAudio would displace, and otherwise PulseAudio. Only a PipeWire
# server that answers counts, not what is installed. PulseAudio's own tools would start a server where none runs.
sound_packages() {
  if command -v pw-cli >/dev/null && timeout 5 pw-cli info 0 >/dev/null 2>&1; then
    echo pipewire-bin pipewire-pulse wireplumber dbus-daemon
  else
    echo pulseaudio
  fi
}

# Builds a project or the solution, and bakes the data, in silence unless it fails. Does nothing if it has been built
# since the last change to any of its inputs and the named outputs, paths under $root, are there.
build() {
  local target=$1 stamps=$root/artifacts/bin/stamps
  shift
  is_built "$stamps" "$target" "$@" && return 0

  if [[ ! -f $root/artifacts/data/builtin.data ]]; then
    echo "Building Wuffley for the first time, which takes a minute or two." >&2
  else
    case $target in
      src/desktop) echo "Building the app ..." >&2 ;;
      content) echo "Baking the app's data ..." >&2 ;;
      tools/playtest) echo "Building the playtest tool ..." >&2 ;;
      *.slnx) echo "Building the app and its tests ..." >&2 ;;
      *) echo "Building $target ..." >&2 ;;
    esac
  fi

  # The stamp bears the start's time, so that a change made meanwhile is built next time. Until the build has
  # succeeded it marks one under way, and a build that fails or was cut short may have spoilt what the others left.
  mkdir -p "$stamps"
  ! compgen -G "$stamps/started.*" >/dev/null || rm -f "$stamps"/*
  local started output
  started=$(mktemp "$stamps/started.XXXXXX")
  output=$(dotnet build "$root/$target" -v:q 2>&1) || { rm -f "$stamps"/*; echo "$output" >&2; return 1; }
  mv "$started" "$stamps/${target//\//-}"
  rm -f "$stamps"/started.*
}

# Whether the target's stamp is there with the outputs, no build is under way or was cut short, and nothing that its
# build reads has changed since the stamp was made: no file of its projects (sources, art, project files), none
# beside the folders that hold them, such as src/Directory.Build.targets, no setting at the top such as global.json,
# the package versions or the style rules, and no SDK. Of the top, only those files count: not the folder itself,
# which changes whenever a file comes or goes there, nor the readme or the scripts. A change of status counts, which
# also catches a file put back with an old date, and a folder's, which catches a file that has gone.
is_built() {
  local stamps=$1 target=$2 stamp=$1/${2//\//-} output dotnet_home folder projects=() holders=()
  shift 2
  [[ -f $stamp ]] && ! compgen -G "$stamps/started.*" >/dev/null || return 1
  for output in "$@"; do
    [[ -e $root/$output ]] || return 1
  done

  mapfile -t projects < <(project_folders "$target")
  ((${#projects[@]})) || return 1
  for folder in "${projects[@]}"; do
    while folder=$(dirname "$folder") && [[ $folder == "$root"/* ]]; do
      holders+=("$folder")
    done
  done
  # A find of no folder would look at the current one.
  ((${#holders[@]})) || holders=("${projects[0]}")

  dotnet_home=$(dotnet_root)
  [[ -z $(find "$root" -mindepth 1 -maxdepth 1 \( -name '*.props' -o -name '*.targets' -o -name '*.slnx' \
            -o -name global.json -o -name .editorconfig -o -name '*.globalconfig' -o -iname nuget.config \) \
            -cnewer "$stamp" -print -quit) &&
     -z $(find "${projects[@]}" -cnewer "$stamp" -print -quit) &&
     -z $(find "${holders[@]}" -maxdepth 0 -cnewer "$stamp" -print -quit) &&
     -z $(find "${holders[@]}" -mindepth 1 -maxdepth 1 -type f -cnewer "$stamp" -print -quit) &&
     -z $(find "$dotnet_home"/{sdk,shared} -maxdepth 0 -cnewer "$stamp" 2>/dev/null) ]]
}

# The folders of the projects that a build of the target reads: those that the solution names, or the project in the
# target's folder, and every project that they refer to, each once.
project_folders() {
  local file folder reference queue=() seen=" "
  if [[ $1 == *.slnx ]]; then
    for reference in $(grep -o 'Path="[^"]*\.csproj"' "$root/$1" | cut -d'"' -f2); do
      queue+=("$root/$reference")
    done
  else
    queue=("$root/$1"/*.csproj)
  fi

  while ((${#queue[@]})); do
    file=$(realpath -m "${queue[0]}")
    queue=("${queue[@]:1}")
    folder=$(dirname "$file")
    [[ $seen != *" $folder "* ]] || continue
    seen+="$folder "
    echo "$folder"
    for reference in $({ grep -o 'Include="[^"]*\.csproj"' "$file" 2>/dev/null || true; } | cut -d'"' -f2); do
      queue+=("$folder/$reference")
    done
  done
}

# The folder that holds the runtime of the dotnet on PATH, as dotnet itself says: the command may be a link to another
# program, as a snap's is, or a script that a version manager puts first on PATH. Empty where it does not say.
dotnet_root() {
  local runtimes
  runtimes=$(dotnet --list-runtimes 2>/dev/null) || true
  sed -n 's|^Microsoft\.NETCore\.App [^ ]* \[\(/.*\)/shared/Microsoft\.NETCore\.App\]$|\1|;T;p;q' <<<"$runtimes"
}

# Runs a build of the app, PROGRAM being its own launcher beside PROGRAM.dll, on the runtime of the dotnet found here,
# so that the desktop sees a program named for it. Where that runtime cannot be found, through dotnet itself: the
# window's name is the app's either way.
run_app() {
  local program=$1 home
  shift
  home=$(dotnet_root)
  [[ -z $home ]] || DOTNET_ROOT=$home exec "$program" "$@"
  exec dotnet "$program.dll" "$@"
}

# The runtime identifier of this machine, such as linux-x64.
own_system() {
  dotnet --info | awk '$1 == "RID:" && !seen++ { print $2 }'
}
