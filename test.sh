#!/usr/bin/env bash
# Installs what the tests need, builds with warnings as errors, runs every test project (window tests
# under Xvfb) and prints one closing line "N passed, N failed" summed over all projects.
set -uo pipefail
cd "$(dirname "$0")"

packages=(xvfb xauth xdotool openbox libgl1-mesa-dri libglx-mesa0 libasound2 fonts-dejavu-core fonts-noto-cjk)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    echo "test.sh: installing ${missing[*]}"
    apt-get update -q >/dev/null
    DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null || {
      echo "test.sh: apt-get install failed for: ${missing[*]}"; exit 1; }
  else
    echo "test.sh: missing packages. Install them with:"
    echo "  sudo apt-get install -y --no-install-recommends ${missing[*]}"
    exit 1
  fi
fi
for tool in xvfb-run xauth; do
  command -v "$tool" >/dev/null || { echo "test.sh: $tool is not on PATH (package ${tool/xvfb-run/xvfb})"; exit 1; }
done

# No sound card here: give raylib a silent ALSA device instead of dozens of errors.
alsa_conf="$(mktemp)"
echo 'pcm.!default { type null }' > "$alsa_conf"
export ALSA_CONFIG_PATH="$alsa_conf"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

results="artifacts/test-results"
rm -rf "$results"
mkdir -p "$results"

dotnet restore Tomfelly.slnx -v q || { echo "test.sh: restore failed"; exit 1; }
dotnet build Tomfelly.slnx --no-restore -v q -warnaserror -nologo || { echo "test.sh: build failed (warnings count as errors)"; exit 1; }

status=0
run_tests() {
  local project="$1"; shift
  local name; name="$(basename "$project")"
  # A hung test fails the run (with a dump) instead of stalling it.
  "$@" dotnet test "$project" --no-build -v q --nologo --blame-hang-timeout 3m \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results" || status=1
}
run_tests tests/Tomfelly.Engine.Tests
run_tests tests/Tomfelly.Game.Tests
run_tests tests/Tomfelly.Desktop.Tests xvfb-run -a -s "-screen 0 1280x1024x24"

passed=0; failed=0; skipped=0; files=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  files=$((files + 1))
  counters="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
  get() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
  passed=$((passed + $(get passed)))
  failed=$((failed + $(get failed) + $(get error) + $(get timeout) + $(get aborted)))
  skipped=$((skipped + $(get notExecuted)))
done
if [ "$files" -lt 3 ]; then
  echo "test.sh: only $files of 3 test projects reported results"
  status=1
fi
rm -f "$alsa_conf"

line="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && line="$line, $skipped skipped"
echo "$line"
[ "$failed" -eq 0 ] && [ "$status" -eq 0 ]
