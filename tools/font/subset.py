#!/usr/bin/python3
"""Builds the game's font: face 0 (Noto Sans CJK JP) of Debian's Noto Sans CJK collection,
cut down to the characters the language files use plus printable ASCII, Cyrillic and kana.

Beside each weight it builds the two fallbacks the engine draws the rest of a player's name from, each
character from the first that has it:
- NAME.fallback1.otf, the same face cut to every kanji of the Japanese character sets JIS X 0208 (levels 1 and 2),
  JIS X 0212, JIS X 0213 and the vendors' extensions of Shift JIS (12,915 kanji, the joyo and jinmeiyo kanji
  and the Extension B letters of Japanese names among them) and the letters of the ranges below that it has
  (Vietnamese, Greek, a little of Latin Extended); about 3.3 MB a weight (every CJK ideograph of the face would
  be 7.4 MB a weight, more than the package can take);
- NAME.fallback2.ttf, Noto Sans (Debian's fonts-noto-core) of the same weight, cut to the rest of those ranges:
  most of Latin Extended-A and -B (Polish, Czech, Turkish letters) and of Greek Extended, which the CJK face
  lacks; about 67 KB a weight.
Both keep outlines only: the engine reads no layout tables.

Needs Debian's fonts-noto-cjk, fonts-noto-core and python3-fonttools:
    apt-get install fonts-noto-cjk fonts-noto-core python3-fonttools
    /usr/bin/python3 tools/font/subset.py
Run it again whenever a language file gains a character; a test fails until then.
"""
import json
import pathlib

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = pathlib.Path(__file__).resolve().parents[2]
ASSETS = ROOT / "src" / "Game" / "assets"
COLLECTIONS = "/usr/share/fonts/opentype/noto"
DEBIAN_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
LATIN_FONTS = "/usr/share/fonts/truetype/noto"
FACES = {
    "NotoSansCJKjp-Regular-Kisetsu": ("NotoSansCJK-Regular.ttc", "NotoSans-Regular.ttf"),
    "NotoSansCJKjp-Bold-Kisetsu": ("NotoSansCJK-Bold.ttc", "NotoSans-Bold.ttf"),
}
JAPANESE_FACE = 0
ELLIPSIS = 0x2026

# Always kept, so short texts added later in these scripts need no new subset.
RANGES = [
    (0x0020, 0x007E),  # printable ASCII
    (0x00A0, 0x00FF),  # Latin-1 punctuation and signs (×, «, », ©)
    (0x0400, 0x04FF),  # Cyrillic
    (0x2010, 0x2026),  # dashes, quotes, ellipsis
    (0x22EF, 0x22EF),  # the centred ellipsis of Japanese text
    (0x3000, 0x303F),  # CJK punctuation
    (0x3040, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0xFF00, 0xFFEF),  # full-width forms
]

# The fallback's letters besides the kanji.
FALLBACK_RANGES = [
    (0x0100, 0x024F),  # Latin Extended-A and -B
    (0x0250, 0x02FF),  # IPA extensions, spacing modifier letters
    (0x0370, 0x03FF),  # Greek
    (0x0500, 0x052F),  # Cyrillic supplement
    (0x1E00, 0x1EFF),  # Latin Extended Additional
    (0x1F00, 0x1FFF),  # Greek Extended
]
IDEOGRAPHS = [(0x3400, 0x4DBF), (0x4E00, 0x9FFF), (0xF900, 0xFAFF), (0x20000, 0x2FFFF)]
# Python's codecs for the JIS character sets: euc_jp holds JIS X 0208 and 0212, euc_jis_2004 JIS X 0213, and
# cp932 the vendors' extensions that names use too (髙, 﨑).
JIS_CODECS = ["euc_jp", "euc_jis_2004", "cp932"]


def language_characters():
    characters = set()
    for path in sorted(ASSETS.glob("strings_*.json")):
        for item in json.loads(path.read_text(encoding="utf-8"))["items"]:
            characters.update(item["key"])
            characters.update(item["value"])
    # The zero-width space marks a break between phrases; it is never drawn.
    return {ord(c) for c in characters if c not in "\n\r\t\u200b"}


def japanese_kanji(cmap):
    """Every ideograph of the face that one of the JIS character sets holds."""
    kanji = set()
    for first, last in IDEOGRAPHS:
        for codepoint in range(first, last + 1):
            if codepoint in cmap and any(encodes(codepoint, codec) for codec in JIS_CODECS):
                kanji.add(codepoint)
    return kanji


def encodes(codepoint, codec):
    try:
        chr(codepoint).encode(codec)
        return True
    except UnicodeEncodeError:
        return False


def proportional_ellipsis(font):
    """The font's Latin ellipsis: what its proportional-widths feature puts in place of the full-width one that
    Japanese text uses."""
    full_width = font.getBestCmap()[ELLIPSIS]
    gsub = font["GSUB"].table
    lookups = {index for record in gsub.FeatureList.FeatureRecord if record.FeatureTag == "pwid"
               for index in record.Feature.LookupListIndex}
    for index in sorted(lookups):
        for table in gsub.LookupList.Lookup[index].SubTable:
            mapping = getattr(table, "mapping", None)
            if mapping and full_width in mapping:
                return mapping[full_width]
    raise SystemExit("the font has no proportional ellipsis")


def use_latin_ellipsis(font, glyph):
    """"…" draws the Latin glyph; Japanese text writes its centred dots as "⋯", which keeps the full-width one."""
    for table in font["cmap"].tables:
        if table.isUnicode():
            table.cmap[ELLIPSIS] = glyph


def write_licence(font, latin, path):
    """Both fonts' own copyright notices followed by the OFL text from Debian's copyright file."""
    notice = font["name"].getDebugName(0)
    latin_notice = latin["name"].getDebugName(0)
    lines = pathlib.Path(DEBIAN_COPYRIGHT).read_text(encoding="utf-8").splitlines()
    start = len(lines) - lines[::-1].index("License: SIL-1.1")
    body = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        body.append("" if line == " ." else line[1:])
    path.write_text(
        "Noto Sans CJK JP (Regular and Bold), subset for Kisetsu by tools/font/subset.py: the fonts NAME.otf and\n"
        "their first fallbacks NAME.fallback1.otf.\n"
        f"{notice}\n\n"
        "Noto Sans (Regular and Bold), subset for Kisetsu by the same script: the second fallbacks\n"
        "NAME.fallback2.ttf.\n"
        f"{latin_notice}\n\n"
        "Both are licensed under the SIL Open Font License, Version 1.1:\n\n" + "\n".join(body).strip() + "\n",
        encoding="utf-8",
    )


def main():
    codepoints = language_characters()
    for first, last in RANGES:
        codepoints.update(range(first, last + 1))

    fonts = ASSETS / "fonts"
    fonts.mkdir(exist_ok=True)
    for name, (collection, latin_file) in FACES.items():
        font = load_face(collection)
        latin_ellipsis = proportional_ellipsis(font)
        subsetter = subset.Subsetter(options(["kern", "palt", "locl"]))
        subsetter.populate(unicodes=sorted(codepoints), glyphs=[latin_ellipsis])
        subsetter.subset(font)
        use_latin_ellipsis(font, latin_ellipsis)
        save(font, fonts / f"{name}.otf")

        fallback = load_face(collection)
        cmap = fallback.getBestCmap()
        letters = set()
        for first, last in FALLBACK_RANGES:
            letters.update(range(first, last + 1))
        kanji_and_letters = (japanese_kanji(cmap) | {c for c in letters if c in cmap}) - codepoints
        subsetter = subset.Subsetter(options([]))
        subsetter.populate(unicodes=sorted(kanji_and_letters))
        subsetter.subset(fallback)
        save(fallback, fonts / f"{name}.fallback1.otf")

        latin = TTFont(f"{LATIN_FONTS}/{latin_file}")
        latin.recalcTimestamp = False
        rest = {c for c in letters if c in latin.getBestCmap()} - kanji_and_letters - codepoints
        subsetter = subset.Subsetter(options([]))
        subsetter.populate(unicodes=sorted(rest))
        subsetter.subset(latin)
        save(latin, fonts / f"{name}.fallback2.ttf")
    write_licence(font, latin, fonts / "OFL.txt")


def load_face(collection):
    font = TTCollection(f"{COLLECTIONS}/{collection}").fonts[JAPANESE_FACE]
    font.recalcTimestamp = False  # the same inputs give the same bytes
    return font


def options(layout_features):
    chosen = subset.Options()
    chosen.layout_features = layout_features
    chosen.name_IDs = ["*"]
    chosen.name_languages = ["*"]
    chosen.notdef_outline = True
    chosen.hinting = False
    chosen.desubroutinize = False
    return chosen


def save(font, path):
    font.save(path)
    print(f"{path.name}: {path.stat().st_size} bytes, {len(font.getGlyphOrder())} glyphs")


if __name__ == "__main__":
    main()
