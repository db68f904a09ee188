#!/usr/bin/env bash
# Writes the third-party notices of a published release to stdout: every package the program
# carries (from its .deps.json) and the font package the host reads, each with what its own
# package folder says (version, authors, copyright, licence; a licence file there wins over the
# text of the licence's name) and the notes of tools/licences/notes/. The .NET runtime's system
# name is left out of its package's name, so every system's release gives the same text.
# A package's own third-party notices file is named in the text; given LICENCES_DIR, the file is
# written there too. Packages whose notices are the same text (the .NET runtime's and those of
# its libraries) share one file, the first package's.
# Usage: bash tools/notices.sh PUBLISH_DIR|DEPS_FILE [LICENCES_DIR]
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
publish="$1"  # a publish folder, or the .deps.json of a single-file publish
write_to="${2:-}"
declare -A kept  # a notices text's checksum -> the package whose file holds it
licences="$repo/tools/licences"
packages="$(dotnet nuget locals global-packages --list | sed -E 's/^global-packages: //')"
packages="${packages%/}"
if [ -d "$publish" ]; then deps=$(ls "$publish"/*.deps.json); else deps="$publish"; fi

# "Id/Version" of each package and runtime pack in the deps file, then the font package.
mapfile -t carried < <(
  grep -B1 -E '"type": "(package|runtimepack)"' "$deps" | sed -nE 's/^[[:space:]]*"(runtimepack\.)?([^"]+\/[^"]+)": \{/\2/p'
  font=$(dotnet msbuild "$repo/src/Desktop/Sentinel.Desktop.csproj" -getProperty:InterFontVersion)
  echo "Avalonia.Fonts.Inter/$font")

field() { sed -nE "s:.*<$1( [^>]*)?>([^<]*)</$1>.*:\2:p" "$2" | head -1 | sed -e 's/&amp;/\&/g' -e 's/&lt;/</g' -e 's/&gt;/>/g'; }

cat <<'HEAD'
THIRD-PARTY NOTICES

Orbit Sentinel carries the software below, each under its own licence. Its own code, art
and sound are under the MIT licence in LICENSE; the art and sound are made by the game's
own generator from code, and carry no third-party work.
HEAD
for entry in "${carried[@]}"; do
  id="${entry%/*}"; version="${entry#*/}"
  folder="$packages/${id,,}/$version"
  nuspec=$(ls "$folder"/*.nuspec)
  expression=$(field license "$nuspec")
  shown="$(sed -E 's/\.(linux|win|osx)-(x64|arm64|x86)$//' <<<"$id")"
  echo
  echo "================================================================================"
  echo "$shown $version"
  echo "  authors:   $(field authors "$nuspec")"
  copyright=$(field copyright "$nuspec")
  [ -n "$copyright" ] && echo "  copyright: $copyright"
  echo "  licence:   ${expression:-see below}"
  echo "  project:   $(field projectUrl "$nuspec" | sed -E 's/\?.*//')"
  echo "--------------------------------------------------------------------------------"
  own=$(find "$folder" -maxdepth 1 -iname 'LICENSE*' | head -1)
  if [ -n "$own" ]; then
    tr -d '\r' <"$own"
  else
    first=1
    # "A OR B": the texts of both, for the reader to choose.
    for name in $(sed 's/ OR / /g' <<<"$expression"); do
      [ "$first" = 1 ] || printf '\n(or)\n\n'
      first=0
      cat "$licences/$name.txt"
    done
  fi
  notices=$(find "$folder" -maxdepth 1 -iname 'THIRD-PARTY-NOTICES*' | head -1)
  if [ -n "$notices" ]; then
    sum=$(tr -d '\r' <"$notices" | cksum)
    echo
    if [ -n "${kept[$sum]:-}" ]; then
      echo "Its own third-party notices are those of ${kept[$sum]}, in licences/${kept[$sum]}.THIRD-PARTY-NOTICES.TXT."
    else
      kept[$sum]="$shown"
      echo "Its own third-party notices are in licences/$shown.THIRD-PARTY-NOTICES.TXT."
      [ -z "$write_to" ] || tr -d '\r' <"$notices" >"$write_to/$shown.THIRD-PARTY-NOTICES.TXT"
    fi
  fi
  if [ -f "$licences/notes/$shown.txt" ]; then
    echo
    while IFS= read -r line; do
      if [[ "$line" == "@licence "* ]]; then cat "$licences/${line#@licence }.txt"; else echo "$line"; fi
    done <"$licences/notes/$shown.txt"
  fi
done
