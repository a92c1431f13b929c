# Shared by ./run, ./dev and ./test, which set $root to the project's folder first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed: 'dotnet' was not found." >&2
  exit 1
fi

# build CONFIGURATION PROJECT_FOLDER
# Asking the build system whether anything changed takes seconds, so a time stamp answers first. It watches the code and
# content, and the files at the root that choose the SDK, the packages and the rules of the compiler and its analyzers.
# A removed file shows in the time of its folder.
build() {
  local stamp="$root/artifacts/stamps/$1-${2//\//-}" output watched='src tools content ./*.props .globalconfig .editorconfig global.json'
  if [[ -e $stamp && -z $(cd "$root" && find $watched -newer "$stamp" -print -quit 2>/dev/null) ]]; then
    return
  fi
  [[ -t 2 ]] && echo "Building $2..." >&2
  mkdir -p "${stamp%/*}"
  touch "$stamp.started"
  if ! output=$(dotnet build "$root/$2" -c "$1" -v minimal -clp:NoSummary 2>&1 | show_content_progress); then
    grep -v -e ' -> ' <<<"$output" | sort -u >&2
    exit 1
  fi
  mv "$stamp.started" "$stamp"
}

# The build names each project as it is built, and the content build each step that it had to build, as the step ends.
# Those lines are shown on a terminal as they come, the project's folder left out of their paths; the rest of the build's
# words pass through, to be shown only if it fails.
show_content_progress() {
  local line
  while IFS= read -r line; do
    if [[ $line =~ ^\ +(content\ [0-9]+/[0-9]+:\ .*) ]]; then
      if [[ -t 2 ]]; then echo "  ${BASH_REMATCH[1]}" >&2; fi
    elif [[ $line =~ ^\ +([A-Za-z.]+\ -\>\ .*|Restored\ .*|Determining\ projects\ .*|All\ projects\ are\ up-to-date.*)$ ]]; then
      if [[ -t 2 ]]; then echo "  ${BASH_REMATCH[1]//$root\//}" >&2; fi
    else
      printf '%s\n' "$line"
    fi
  done
}

# program CONFIGURATION ASSEMBLY: the path of a built program.
program() {
  echo "$root/artifacts/bin/$2/$(tr '[:upper:]' '[:lower:]' <<<"$1")/$2.dll"
}
