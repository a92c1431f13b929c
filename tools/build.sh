# Shared by ./run, ./dev and ./test, which set $root to the project's folder first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed: 'dotnet' was not found." >&2
  exit 1
fi

# build CONFIGURATION PROJECT_FOLDER
# Asking the build system whether anything changed takes seconds, so a time stamp answers first.
# A removed file shows in the time of its folder.
build() {
  local stamp="$root/artifacts/stamps/$1-${2//\//-}" output
  if [[ -e $stamp && -z $(cd "$root" && find src tools content ./*.props -newer "$stamp" -print -quit 2>/dev/null) ]]; then
    return
  fi
  [[ -t 2 ]] && echo "Building $2..." >&2
  mkdir -p "${stamp%/*}"
  touch "$stamp.started"
  if ! output=$(dotnet build "$root/$2" -c "$1" -v quiet -clp:NoSummary 2>&1); then
    echo "$output" | sort -u >&2
    exit 1
  fi
  mv "$stamp.started" "$stamp"
}

# program CONFIGURATION ASSEMBLY: the path of a built program.
program() {
  echo "$root/artifacts/bin/$2/$(tr '[:upper:]' '[:lower:]' <<<"$1")/$2.dll"
}
