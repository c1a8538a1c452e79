#!/usr/bin/env bash
# Writes the language fonts of data/fonts/: Noto Sans Arabic as Debian ships it, and Noto Sans CJK
# cut down to the characters the Japanese, Korean and Simplified Chinese language files use (plus
# printable ASCII and the usual CJK punctuation), one font per language so each keeps its own
# glyph forms. Run again after changing data/Localization/{ja,ko,zh}.json.
# Needs Debian's fonts-noto-core, fonts-noto-cjk and fonttools (pyftsubset).
set -euo pipefail

repo="$(cd "$(dirname "$0")/../.." && pwd)"
source_dir="${NOTO_CJK_DIR:-/usr/share/fonts/opentype/noto}"
arabic_dir="${NOTO_DIR:-/usr/share/fonts/truetype/noto}"
out_dir="$repo/data/fonts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

cp "$arabic_dir/NotoSansArabic-Regular.ttf" "$arabic_dir/NotoSansArabic-Bold.ttf" "$out_dir/"

# Face numbers inside the Noto Sans CJK collections.
declare -A face=([ja]=0 [ko]=1 [zh]=2)
declare -A family=([ja]=NotoSansCJKjp [ko]=NotoSansCJKkr [zh]=NotoSansCJKsc)

for lang in ja ko zh; do
  chars="$work/$lang.txt"
  /usr/bin/python3 - "$repo/data/Localization/$lang.json" > "$chars" <<'PY'
import json, sys
with open(sys.argv[1], encoding="utf-8") as f:
    texts = [item["Value"] for item in json.load(f)["LocalizationList"]]
extra = "".join(chr(c) for c in range(0x20, 0x7F)) + "…、。・「」『』（）！？：；，．〜ー－\u3000\u00a0"
print("".join(sorted(set("".join(texts) + extra))))
PY
  for weight in Regular Bold; do
    pyftsubset "$source_dir/NotoSansCJK-$weight.ttc" \
      --font-number="${face[$lang]}" \
      --text-file="$chars" \
      --layout-features='*' \
      --name-IDs='*' --name-languages='*' --name-legacy \
      --notdef-outline \
      --output-file="$out_dir/${family[$lang]}-$weight-Subset.otf"
  done
done
ls -l "$out_dir"/NotoSansArabic-*.ttf "$out_dir"/NotoSansCJK*-Subset.otf
