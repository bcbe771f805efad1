#!/usr/bin/python3
"""Draws Kisetsu's application icon: four season tiles of the board under a paper blossom.

Run with Debian's python3 and python3-pil:  /usr/bin/python3 tools/art/make_icon.py
One list of shapes is written twice, as SVG and as PNGs drawn at 4x and scaled down, so both agree.
Writes the window icons (48, 128, 256 px PNG and the SVG) into src/Game/assets/icon/, the Windows
icon into src/Kisetsu/ and the macOS icon into tools/package/macos/.
"""
import io
import math
import os
import struct

from PIL import Image, ImageDraw

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
ICON_DIR = os.path.join(ROOT, "src", "Game", "assets", "icon")
WINDOWS_ICON = os.path.join(ROOT, "src", "Kisetsu", "kisetsu.ico")
MACOS_ICON = os.path.join(ROOT, "tools", "package", "macos", "kisetsu.icns")

BOX = 256  # the shapes are laid out in a 256 x 256 box
S = 4  # supersampling factor of the PNGs

INK = (40, 36, 44)
PAPER = (247, 240, 224)
IRIS = (104, 78, 160)
MAPLE = (192, 57, 43)
PINE = (46, 125, 79)
SAKURA = (226, 120, 160)
DEEP_PINK = (200, 80, 125)
GOLD = (245, 200, 60)


def hex_colour(rgb):
    return "#%02x%02x%02x" % rgb


def rounded(x, y, w, h, r, colour):
    return ("rect", (x, y, w, h, r), colour)


def ellipse(cx, cy, rx, ry, degrees, colour):
    return ("ellipse", (cx, cy, rx, ry, degrees), colour)


def circle(cx, cy, r, colour):
    return ellipse(cx, cy, r, r, 0, colour)


def shapes():
    out = [rounded(8, 8, 240, 240, 44, INK)]
    # the board: one tile per season, spring's sakura opposite autumn's maple
    tile, gap, first = 100, 8, 24
    for (col, row), colour in (((0, 0), SAKURA), ((1, 0), PINE), ((0, 1), IRIS), ((1, 1), MAPLE)):
        out.append(rounded(first + col * (tile + gap), first + row * (tile + gap), tile, tile, 18, colour))
    # the blossom over the middle, its petals edged in ink so they stand out from every tile
    cx = cy = BOX / 2
    r = 74
    for edge, colour, grow in ((True, INK, 6), (False, PAPER, 0)):
        for i in range(5):
            a = -math.pi / 2 + i * 2 * math.pi / 5
            px, py = cx + r * 0.55 * math.cos(a), cy + r * 0.55 * math.sin(a)
            out.append(ellipse(px, py, r * 0.46 + grow, r * 0.36 + grow, math.degrees(a), colour))
    out.append(circle(cx, cy, r * 0.24, DEEP_PINK))
    for i in range(5):
        a = -math.pi / 2 + math.pi / 5 + i * 2 * math.pi / 5
        out.append(circle(cx + r * 0.34 * math.cos(a), cy + r * 0.34 * math.sin(a), r * 0.055, GOLD))
    return out


def svg(shape_list):
    lines = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{BOX}" height="{BOX}" viewBox="0 0 {BOX} {BOX}">',
             "  <title>Kisetsu</title>"]
    for kind, v, colour in shape_list:
        fill = hex_colour(colour)
        if kind == "rect":
            x, y, w, h, r = v
            lines.append(f'  <rect x="{x:g}" y="{y:g}" width="{w:g}" height="{h:g}" rx="{r:g}" fill="{fill}"/>')
        else:
            cx, cy, rx, ry, deg = v
            turn = f' transform="rotate({deg:.3f} {cx:.3f} {cy:.3f})"' if deg else ""
            lines.append(f'  <ellipse cx="{cx:.3f}" cy="{cy:.3f}" rx="{rx:.3f}" ry="{ry:.3f}" fill="{fill}"{turn}/>')
    lines.append("</svg>")
    return "\n".join(lines) + "\n"


def ellipse_points(cx, cy, rx, ry, degrees, n=96, scale=S):
    a = math.radians(degrees)
    c, s = math.cos(a), math.sin(a)
    pts = []
    for i in range(n):
        t = 2 * math.pi * i / n
        x, y = rx * math.cos(t), ry * math.sin(t)
        pts.append(((cx + x * c - y * s) * scale, (cy + x * s + y * c) * scale))
    return pts


def raster(shape_list, scale=S):
    img = Image.new("RGBA", (BOX * scale, BOX * scale), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    for kind, v, colour in shape_list:
        fill = colour + (255,)
        if kind == "rect":
            x, y, w, h, r = v
            d.rounded_rectangle([x * scale, y * scale, (x + w) * scale - 1, (y + h) * scale - 1], radius=r * scale, fill=fill)
        else:
            d.polygon(ellipse_points(*v, scale=scale), fill=fill)
    return img


# Every size Finder, the Dock and Launchpad ask for, at 1x and @2x, each as a PNG: icns type, pixels.
ICNS_IMAGES = [
    (b"icp4", 16), (b"ic11", 32),  # 16 pt, @2x
    (b"icp5", 32), (b"ic12", 64),  # 32 pt, @2x
    (b"ic07", 128), (b"ic13", 256),  # 128 pt, @2x
    (b"ic08", 256), (b"ic14", 512),  # 256 pt, @2x
    (b"ic09", 512), (b"ic10", 1024),  # 512 pt, @2x
]


def icns(shape_list):
    """An .icns file: the 'icns' header, then one (type, length, PNG) entry per image."""
    # Drawn at twice the largest size, so that the 1024 px image is smoothed as much as the others.
    big = raster(shape_list, 2 * ICNS_IMAGES[-1][1] // BOX)
    entries = b""
    for kind, size in ICNS_IMAGES:
        png = io.BytesIO()
        big.resize((size, size), Image.LANCZOS).save(png, format="PNG", optimize=True)
        entries += kind + struct.pack(">I", 8 + len(png.getvalue())) + png.getvalue()
    return b"icns" + struct.pack(">I", 8 + len(entries)) + entries


def main():
    os.makedirs(ICON_DIR, exist_ok=True)
    os.makedirs(os.path.dirname(MACOS_ICON), exist_ok=True)
    shape_list = shapes()
    with open(os.path.join(ICON_DIR, "kisetsu.svg"), "w", encoding="utf-8") as f:
        f.write(svg(shape_list))
    big = raster(shape_list)
    for size in (48, 128, 256):
        big.resize((size, size), Image.LANCZOS).save(os.path.join(ICON_DIR, f"kisetsu_{size}.png"), optimize=True)
    icon_256 = big.resize((256, 256), Image.LANCZOS)
    icon_256.save(WINDOWS_ICON, format="ICO", sizes=[(16, 16), (24, 24), (32, 32), (48, 48), (64, 64), (128, 128), (256, 256)])
    with open(MACOS_ICON, "wb") as f:
        f.write(icns(shape_list))


if __name__ == "__main__":
    main()
