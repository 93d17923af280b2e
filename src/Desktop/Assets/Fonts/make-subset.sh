#!/usr/bin/env bash
# Regenerates GameFont.ttf, the one font the game ships, as a subset of WenQuanYi Micro Hei (face 0).
# It keeps the Latin, Cyrillic and punctuation ranges the game can show, every character listed in
# cjk-characters.txt, and every non-ASCII character in the C# files under src/Game (comments too: taking
# the whole file is the simple rule that can never miss a displayed character).
# Needs Debian's fonts-wqy-microhei and python3-fonttools (development machines only; CI uses the
# committed file):
#   apt-get install -y --no-install-recommends fonts-wqy-microhei python3-fonttools
# Run it again whenever the font coverage test names a missing character.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../../../.." && pwd)"
source_font=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
# The pyenv python that may come first on PATH lacks Debian's fontTools module.
python=/usr/bin/python3

ranges="U+0020-007E,U+00A0-017F,U+0400-045F,U+2000-206F,U+3000-303F,U+FF00-FFEF"

text_file="$(mktemp)"
trap 'rm -f "$text_file"' EXIT

"$python" - "$repo/src/Game" "$here/cjk-characters.txt" "$text_file" <<'PY'
import pathlib, sys
game, listed, out = pathlib.Path(sys.argv[1]), sys.argv[2], sys.argv[3]
chars = set(open(listed, encoding="utf-8").read().strip())
for path in game.rglob("*.cs"):
    chars.update(c for c in path.read_text(encoding="utf-8") if ord(c) > 0x7E)
open(out, "w", encoding="utf-8").write("".join(sorted(chars)))
PY

"$python" -m fontTools.subset "$source_font" --font-number=0 \
    --unicodes="$ranges" --text-file="$text_file" \
    --no-hinting --layout-features='' --name-IDs='*' \
    --output-file="$here/GameFont.ttf"

# The font is used under Apache-2.0, one of its two licences; keep its notice and the full text beside it.
cp /usr/share/doc/fonts-wqy-microhei/copyright "$here/GameFont.copyright.txt"
cp /usr/share/common-licenses/Apache-2.0 "$here/GameFont.LICENSE-Apache-2.0.txt"
echo "wrote $here/GameFont.ttf ($(stat -c %s "$here/GameFont.ttf") bytes)"
