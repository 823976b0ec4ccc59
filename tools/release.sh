#!/usr/bin/env bash
# Builds the release archives in artifacts/release: moonvale-<version>-<rid>.tar.gz for Linux and macOS and
# moonvale-<version>-win-x64.zip for Windows. Each is self-contained (the player needs no .NET), compiled ahead
# of time (ReadyToRun) for a quick start, and holds the content, the third-party notices and, on Linux, the
# desktop entry, icons, AppStream metainfo and the install and uninstall scripts.
#
#   tools/release.sh              all four: linux-x64 win-x64 osx-arm64 osx-x64
#   tools/release.sh linux-x64    only the ones named
#
# Every archive is checked before it is written: the native raylib library of its platform, the executable,
# the content, and a notice for every package the build ships (and on Linux the install scripts). The Linux build, which can run here, must
# also answer --version with the version its name carries.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

version=$(dotnet msbuild src/Moonvale.Desktop -getProperty:Version)
out=$root/artifacts/release
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
mkdir -p "$out"

fail() {
  echo "release: $*" >&2
  exit 1
}

native_library() {
  case $1 in
    linux-*) echo libraylib.so ;;
    osx-*) echo libraylib.dylib ;;
    win-*) echo raylib.dll ;;
  esac
}

executable() {
  case $1 in
    win-*) echo moonvale.exe ;;
    *) echo moonvale ;;
  esac
}

# The packages in the build's dependency file ("Name/1.2.3" entries whose type is a package or the runtime pack).
shipped_packages() {
  sed -n '/"libraries"/,$p' "$1" |
    awk '/^    "[^"]+\/[^"]+": \{/ { split($1, key, "\""); name = key[2] }
         /"type": "(package|runtimepack)"/ { print name }'
}

# The notices: ours, then the fonts' licence, then the licence and notices files each shipped package carries.
write_notices() {
  local stage=$1 package id version folder file
  {
    cat packaging/THIRD-PARTY-NOTICES.txt
    printf '\n\nThe DejaVu fonts licence (content/fonts/LICENSE-DejaVu.txt)\n-----------------------------------------------------------\n'
    cat content/fonts/LICENSE-DejaVu.txt
    while read -r package; do
      id=${package%/*}
      id=${id#runtimepack.}
      version=${package#*/}
      folder=$packages/$(echo "$id" | tr '[:upper:]' '[:lower:]')/$version
      [ -d "$folder" ] || fail "$rid: the package $id $version is not in $packages"
      for file in "$folder"/LICEN[CS]E* "$folder"/THIRD-PARTY-NOTICES*; do
        [ -f "$file" ] || continue
        printf '\n\n%s %s: %s, as the package ships it\n--------------------------------------------------\n' "$id" "$version" "${file##*/}"
        cat "$file"
      done
    done < <(shipped_packages "$stage/moonvale.deps.json")
  } >"$stage/THIRD-PARTY-NOTICES.txt"
}

# The menu entry, metainfo and install scripts; the icons are already in the content (pictures/UI/AppIcon).
add_desktop_files() {
  local stage=$1
  install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
  install -D -m 644 packaging/linux/io.moonvale.Moonvale.desktop "$stage/share/applications/io.moonvale.Moonvale.desktop"
  install -D -m 644 packaging/linux/io.moonvale.Moonvale.metainfo.xml "$stage/share/metainfo/io.moonvale.Moonvale.metainfo.xml"
}

check_stage() {
  local stage=$1 rid=$2 file package name
  for file in "$(executable "$rid")" "$(native_library "$rid")" Raylib-cs.dll moonvale.dll content/texts/English.json \
    content/scripts/English/Dialogue1.txt content/fonts/DejaVuSans.ttf content/pictures/UI/Splash.png content/pictures/UI/AppIcon/512.png \
    THIRD-PARTY-NOTICES.txt; do
    [ -f "$stage/$file" ] || fail "$rid: the build lacks $file"
  done
  case $rid in
    linux-*)
      for file in install.sh uninstall.sh share/applications/io.moonvale.Moonvale.desktop share/metainfo/io.moonvale.Moonvale.metainfo.xml; do
        [ -f "$stage/$file" ] || fail "$rid: the build lacks $file"
      done
      ;;
  esac

  while read -r package; do
    name=${package%/*}
    name=${name#runtimepack.}
    name=${name%."$rid"}
    grep -q "^NuGet package $name " "$stage/THIRD-PARTY-NOTICES.txt" || fail "$rid: THIRD-PARTY-NOTICES.txt has no entry for the shipped package $name"
  done < <(shipped_packages "$stage/moonvale.deps.json")
}

for rid in "${rids[@]}"; do
  [ -n "$(native_library "$rid")" ] || fail "unknown platform $rid (use linux-x64, win-x64, osx-arm64 or osx-x64)"
  name=moonvale-$version-$rid
  stage=$out/stage/$name
  rm -rf "$stage"
  echo "release: building $name"
  dotnet publish src/Moonvale.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -p:SatelliteResourceLanguages=en -o "$stage" --nologo -v quiet >"$out/$name.publish.log" 2>&1 ||
    { cat "$out/$name.publish.log" >&2; fail "$rid: dotnet publish failed"; }

  write_notices "$stage"
  case $rid in
    linux-*) add_desktop_files "$stage" ;;
  esac
  check_stage "$stage" "$rid"

  if [ "$rid" = linux-x64 ] && [ "$(uname -sm)" = "Linux x86_64" ]; then
    answered=$("$stage/moonvale" --version)
    [ "$answered" = "$version" ] || fail "$rid: moonvale --version says '$answered', not $version"
  fi

  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case $rid in
    win-*)
      command -v zip >/dev/null || fail "$rid: the zip command is needed for the Windows archive (Debian: apt-get install zip)"
      (cd "$out/stage" && zip -qr "$out/$name.zip" "$name")
      ;;
    *) tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name" ;;
  esac
  # What the player downloads, read back: the archive itself must hold the platform's raylib and the content.
  case $rid in
    win-*) listing=$(unzip -Z1 "$out/$name.zip") ;;
    *) listing=$(tar -tzf "$out/$name.tar.gz") ;;
  esac
  for file in "$(executable "$rid")" "$(native_library "$rid")" content/texts/English.json content/pictures/UI/AppIcon/512.png; do
    grep -qx "$name/$file" <<<"$listing" || fail "$rid: the archive lacks $file"
  done
  rm -f "$out/$name.publish.log"
  echo "release: $(ls "$out/$name".* )"
done
