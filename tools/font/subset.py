#!/usr/bin/python3
"""Builds the game's font: face 0 (Noto Sans CJK JP) of Debian's Noto Sans CJK collection,
cut down to the characters the language files use plus printable ASCII, Cyrillic and kana.

Needs Debian's fonts-noto-cjk and python3-fonttools:
    apt-get install fonts-noto-cjk python3-fonttools
    /usr/bin/python3 tools/font/subset.py
Run it again whenever a language file gains a character; a test fails until then.
"""
import json
import pathlib

from fontTools import subset
from fontTools.ttLib import TTCollection

ROOT = pathlib.Path(__file__).resolve().parents[2]
ASSETS = ROOT / "src" / "Game" / "assets"
COLLECTIONS = "/usr/share/fonts/opentype/noto"
DEBIAN_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
FACES = {
    "NotoSansCJKjp-Regular-Kisetsu.otf": "NotoSansCJK-Regular.ttc",
    "NotoSansCJKjp-Bold-Kisetsu.otf": "NotoSansCJK-Bold.ttc",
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


def language_characters():
    characters = set()
    for path in sorted(ASSETS.glob("strings_*.json")):
        for item in json.loads(path.read_text(encoding="utf-8"))["items"]:
            characters.update(item["key"])
            characters.update(item["value"])
    # The zero-width space marks a break between phrases; it is never drawn.
    return {ord(c) for c in characters if c not in "\n\r\t\u200b"}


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


def write_licence(font, path):
    """The font's own copyright notice followed by the OFL text from Debian's copyright file."""
    notice = font["name"].getDebugName(0)
    lines = pathlib.Path(DEBIAN_COPYRIGHT).read_text(encoding="utf-8").splitlines()
    start = len(lines) - lines[::-1].index("License: SIL-1.1")
    body = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        body.append("" if line == " ." else line[1:])
    path.write_text(
        "Noto Sans CJK JP (Regular and Bold), subset for Kisetsu by tools/font/subset.py.\n"
        f"{notice}\n\n" + "\n".join(body).strip() + "\n",
        encoding="utf-8",
    )


def main():
    codepoints = language_characters()
    for first, last in RANGES:
        codepoints.update(range(first, last + 1))

    options = subset.Options()
    options.layout_features = ["kern", "palt", "locl"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = False

    fonts = ASSETS / "fonts"
    fonts.mkdir(exist_ok=True)
    for output, collection in FACES.items():
        font = TTCollection(f"{COLLECTIONS}/{collection}").fonts[JAPANESE_FACE]
        font.recalcTimestamp = False  # the same inputs give the same bytes
        latin_ellipsis = proportional_ellipsis(font)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=sorted(codepoints), glyphs=[latin_ellipsis])
        subsetter.subset(font)
        use_latin_ellipsis(font, latin_ellipsis)
        font.save(fonts / output)
        print(f"{output}: {(fonts / output).stat().st_size} bytes, {len(font.getGlyphOrder())} glyphs")
    write_licence(font, fonts / "OFL.txt")


if __name__ == "__main__":
    main()
