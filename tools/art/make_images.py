#!/usr/bin/python3
"""Draws Kisetsu's pictures: sixteen cards, two house tokens, borders, icons and the table.

Run with Debian's python3 and python3-pil:  /usr/bin/python3 tools/art/make_images.py
Everything is drawn at 4x and scaled down, so edges stay smooth.
"""
import math
import os
import random

from PIL import Image, ImageDraw, ImageFilter

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "assets", "images")
S = 4  # supersampling factor

PAPER = (247, 240, 224, 255)
INK = (40, 36, 44, 255)
PLANTS = {
    "iris": (104, 78, 160, 255),
    "maple": (192, 57, 43, 255),
    "pine": (46, 125, 79, 255),
    "sakura": (226, 120, 160, 255),
}
SYMBOLS = ["bird", "rain", "tanzaku", "sun"]


def canvas(w, h, fill=(0, 0, 0, 0)):
    img = Image.new("RGBA", (w * S, h * S), fill)
    return img, ImageDraw.Draw(img)


def finish(img, name):
    w, h = img.size
    img = img.resize((w // S, h // S), Image.LANCZOS)
    img.save(os.path.join(OUT, name + ".png"), optimize=True)


def p(*xy):
    return [v * S for v in xy]


def rotate(points, cx, cy, angle):
    c, s = math.cos(angle), math.sin(angle)
    return [(cx + (x - cx) * c - (y - cy) * s, cy + (x - cx) * s + (y - cy) * c) for x, y in points]


def ellipse_poly(cx, cy, rx, ry, angle=0.0, n=48):
    pts = [(cx + rx * math.cos(2 * math.pi * i / n), cy + ry * math.sin(2 * math.pi * i / n)) for i in range(n)]
    return [(x * S, y * S) for x, y in rotate(pts, cx, cy, angle)]


# ---------- plants (drawn in a 200 x 170 box whose top-left is (ox, oy)) ----------

def draw_iris(d, ox, oy):
    green = (60, 130, 70, 255)
    for sx, lean in ((-1, -0.35), (1, 0.3)):
        base = ox + 100 + sx * 6
        d.polygon(p(base - 5, oy + 170, base + 5, oy + 170, base + sx * 40, oy + 70, base + sx * 30, oy + 72), fill=green)
    d.line(p(ox + 100, oy + 170, ox + 100, oy + 70), fill=(50, 110, 60, 255), width=5 * S)
    violet, light = PLANTS["iris"], (150, 125, 205, 255)
    cx, cy = ox + 100, oy + 62
    for angle in (-2.3, -0.85, math.pi / 2):
        d.polygon(ellipse_poly(cx + 34 * math.cos(angle), cy + 34 * math.sin(angle), 34, 16, angle), fill=violet)
    for angle in (-math.pi / 2 - 0.45, -math.pi / 2 + 0.45):
        d.polygon(ellipse_poly(cx + 26 * math.cos(angle), cy + 26 * math.sin(angle), 26, 11, angle), fill=light)
    for angle in (-2.3, -0.85, math.pi / 2):
        d.polygon(ellipse_poly(cx + 24 * math.cos(angle), cy + 24 * math.sin(angle), 12, 4, angle), fill=(245, 200, 60, 255))


def maple_leaf(cx, cy, r, angle):
    # seven lobes with deep notches, like a hand
    pts = []
    lobes = [(-90, 1.0), (-45, 0.86), (-5, 0.78), (35, 0.45), (145, 0.45), (185, 0.78), (225, 0.86)]
    for i, (deg, length) in enumerate(lobes):
        a = math.radians(deg)
        pts.append((cx + r * length * math.cos(a), cy + r * length * math.sin(a)))
        nxt = math.radians(lobes[(i + 1) % len(lobes)][0] + (360 if i == len(lobes) - 1 else 0))
        mid = (a + nxt) / 2
        depth = 0.16 if i in (2, 6) else 0.38
        pts.append((cx + r * depth * math.cos(mid), cy + r * depth * math.sin(mid)))
    return [(x * S, y * S) for x, y in rotate(pts, cx, cy, angle)]


def draw_maple(d, ox, oy):
    d.line(p(ox + 30, oy + 160, ox + 110, oy + 110, ox + 175, oy + 40), fill=(110, 70, 45, 255), width=5 * S, joint="curve")
    for cx, cy, r, a, col in ((ox + 70, oy + 70, 48, -0.25, PLANTS["maple"]),
                              (ox + 140, oy + 110, 38, 0.5, (226, 110, 40, 255)),
                              (ox + 150, oy + 35, 26, -0.6, (205, 80, 40, 255))):
        d.polygon(maple_leaf(cx, cy, r, a), fill=col)
        d.line(p(cx, cy, cx, cy + r * 0.9), fill=(120, 30, 20, 255), width=2 * S)


def draw_pine(d, ox, oy):
    trunk = (110, 72, 48, 255)
    d.polygon(p(ox + 92, oy + 170, ox + 110, oy + 170, ox + 118, oy + 110, ox + 100, oy + 60, ox + 88, oy + 110), fill=trunk)
    d.line(p(ox + 104, oy + 110, ox + 150, oy + 92), fill=trunk, width=6 * S)
    d.line(p(ox + 98, oy + 85, ox + 55, oy + 70), fill=trunk, width=6 * S)
    dark, mid = (30, 95, 60, 255), PLANTS["pine"]
    for cx, cy, rx, ry in ((ox + 100, oy + 38, 52, 24), (ox + 50, oy + 70, 42, 18), (ox + 152, oy + 90, 40, 18), (ox + 95, oy + 112, 30, 13)):
        d.ellipse(p(cx - rx, cy - ry + 6, cx + rx, cy + ry + 6), fill=dark)
        d.ellipse(p(cx - rx + 6, cy - ry, cx + rx - 6, cy + ry - 2), fill=mid)
        for k in range(-3, 4):
            x = cx + k * rx / 4
            d.line(p(x, cy - ry * 0.6, x + 4, cy + ry * 0.3), fill=(80, 160, 100, 255), width=2 * S)


def blossom(d, cx, cy, r, angle):
    pink, deep = PLANTS["sakura"], (200, 80, 125, 255)
    for i in range(5):
        a = angle + i * 2 * math.pi / 5
        px, py = cx + r * 0.55 * math.cos(a), cy + r * 0.55 * math.sin(a)
        d.polygon(ellipse_poly(px, py, r * 0.5, r * 0.4, a), fill=(250, 200, 215, 255))
        d.polygon(ellipse_poly(px, py, r * 0.42, r * 0.32, a), fill=pink)
        nx, ny = cx + r * 1.02 * math.cos(a), cy + r * 1.02 * math.sin(a)
        d.polygon(ellipse_poly(nx, ny, r * 0.12, r * 0.1, a), fill=PAPER)
    d.ellipse(p(cx - r * 0.2, cy - r * 0.2, cx + r * 0.2, cy + r * 0.2), fill=deep)
    for i in range(5):
        a = angle + math.pi / 5 + i * 2 * math.pi / 5
        d.ellipse(p(cx + r * 0.3 * math.cos(a) - 2, cy + r * 0.3 * math.sin(a) - 2, cx + r * 0.3 * math.cos(a) + 2, cy + r * 0.3 * math.sin(a) + 2), fill=(245, 200, 60, 255))


def draw_sakura(d, ox, oy):
    d.line(p(ox + 5, oy + 150, ox + 70, oy + 120, ox + 130, oy + 70, ox + 195, oy + 50), fill=(95, 60, 50, 255), width=7 * S, joint="curve")
    d.line(p(ox + 70, oy + 120, ox + 90, oy + 160), fill=(95, 60, 50, 255), width=4 * S)
    blossom(d, ox + 110, oy + 70, 44, 0.3)
    blossom(d, ox + 50, oy + 115, 30, -0.2)
    blossom(d, ox + 170, oy + 40, 24, 0.9)


PLANT_DRAW = {"iris": draw_iris, "maple": draw_maple, "pine": draw_pine, "sakura": draw_sakura}


# ---------- symbols (drawn in a badge centred at (cx, cy), radius 46) ----------

def draw_bird(d, cx, cy):
    body = [(cx - 30, cy + 6), (cx - 6, cy - 4), (cx + 14, cy - 8), (cx + 26, cy - 14), (cx + 36, cy - 12),
            (cx + 28, cy - 6), (cx + 18, cy + 8), (cx - 2, cy + 16), (cx - 20, cy + 14)]
    d.polygon([(x * S, y * S) for x, y in body], fill=INK)
    wing = [(cx - 6, cy - 2), (cx - 24, cy - 32), (cx + 2, cy - 20), (cx + 12, cy - 6)]
    d.polygon([(x * S, y * S) for x, y in wing], fill=(70, 64, 78, 255))
    d.polygon(p(cx + 36, cy - 12, cx + 44, cy - 10, cx + 35, cy - 8), fill=(230, 150, 40, 255))
    d.ellipse(p(cx + 27, cy - 13, cx + 31, cy - 9), fill=PAPER)
    d.polygon(p(cx - 30, cy + 6, cx - 42, cy + 2, cx - 40, cy + 12), fill=INK)


def draw_rain(d, cx, cy):
    cloud = (120, 130, 150, 255)
    for x, y, r in ((cx - 16, cy - 14, 14), (cx + 2, cy - 22, 18), (cx + 20, cy - 12, 13)):
        d.ellipse(p(x - r, y - r, x + r, y + r), fill=cloud)
    d.rectangle(p(cx - 30, cy - 14, cx + 32, cy - 2), fill=cloud)
    blue = (50, 110, 200, 255)
    for x, y in ((cx - 22, cy + 6), (cx - 4, cy + 10), (cx + 14, cy + 6), (cx - 12, cy + 26), (cx + 6, cy + 28), (cx + 24, cy + 22)):
        d.line(p(x + 5, y - 6, x - 3, y + 8), fill=blue, width=4 * S)


def draw_tanzaku(d, cx, cy):
    d.line(p(cx, cy - 44, cx, cy - 34), fill=INK, width=2 * S)
    strip = (214, 60, 60, 255)
    d.polygon(rotate_pts([(cx - 12, cy - 34), (cx + 12, cy - 34), (cx + 12, cy + 40), (cx - 12, cy + 40)], cx, cy, 0.12), fill=strip)
    for k, (y0, y1, dx) in enumerate(((cy - 24, cy - 10, 2), (cy - 4, cy + 8, -2), (cy + 14, cy + 30, 1))):
        d.line(rotate_pts([(cx + dx, y0), (cx - dx, y1)], cx, cy, 0.12), fill=(250, 240, 220, 255), width=4 * S)


def rotate_pts(points, cx, cy, angle):
    return [(x * S, y * S) for x, y in rotate(points, cx, cy, angle)]


def draw_sun(d, cx, cy):
    red = (215, 45, 45, 255)
    for i in range(12):
        a = i * math.pi / 6
        d.polygon(rotate_pts([(cx + 24, cy - 4), (cx + 42, cy), (cx + 24, cy + 4)], cx, cy, a), fill=(235, 120, 60, 255))
    d.ellipse(p(cx - 22, cy - 22, cx + 22, cy + 22), fill=red)


SYMBOL_DRAW = {"bird": draw_bird, "rain": draw_rain, "tanzaku": draw_tanzaku, "sun": draw_sun}


def card(plant, symbol):
    w, h = 240, 336
    img, d = canvas(w, h)
    d.rounded_rectangle(p(2, 2, w - 2, h - 2), radius=18 * S, fill=PAPER, outline=INK, width=3 * S)
    d.rounded_rectangle(p(10, 10, w - 10, h - 10), radius=12 * S, outline=PLANTS[plant], width=5 * S)
    PLANT_DRAW[plant](d, 20, 24)
    cx, cy = w // 2, 258
    d.ellipse(p(cx - 50, cy - 50, cx + 50, cy + 50), fill=(255, 251, 240, 255), outline=PLANTS[plant], width=4 * S)
    SYMBOL_DRAW[symbol](d, cx, cy)
    finish(img, f"card_{symbol}_{plant}")


# ---------- tokens, borders, icons ----------

def token_red():
    img, d = canvas(200, 200)
    d.ellipse(p(6, 10, 194, 198), fill=(90, 20, 20, 120))
    d.ellipse(p(4, 4, 192, 192), fill=(200, 40, 45, 255), outline=(120, 15, 20, 255), width=5 * S)
    d.ellipse(p(22, 22, 174, 174), outline=(250, 230, 210, 255), width=5 * S)
    cx, cy, r = 98, 98, 46
    for i in range(5):
        a = -math.pi / 2 + i * 2 * math.pi / 5
        x, y = cx + r * 0.55 * math.cos(a), cy + r * 0.55 * math.sin(a)
        d.ellipse(p(x - r * 0.45, y - r * 0.45, x + r * 0.45, y + r * 0.45), fill=(250, 235, 215, 255))
    d.ellipse(p(cx - 10, cy - 10, cx + 10, cy + 10), fill=(200, 40, 45, 255))
    finish(img, "token_red")


def token_black():
    img, d = canvas(200, 200)
    diamond = [(100, 6), (194, 100), (100, 194), (6, 100)]
    d.polygon([(x * S + 3 * S, y * S + 5 * S) for x, y in diamond], fill=(0, 0, 0, 110))
    d.polygon([(x * S, y * S) for x, y in diamond], fill=(38, 38, 46, 255), outline=(10, 10, 14, 255))
    inner = [(100, 30), (170, 100), (100, 170), (30, 100)]
    d.line([(x * S, y * S) for x, y in inner + inner[:1]], fill=(225, 215, 190, 255), width=5 * S)
    for k, r in enumerate((34, 24, 14)):
        d.arc(p(100 - r, 110 - r, 100 + r, 110 + r), 180, 360, fill=(225, 215, 190, 255), width=6 * S)
    finish(img, "token_black")


def border(name, colour, width):
    w, h = 240, 336
    img, d = canvas(w, h)
    d.rounded_rectangle(p(2, 2, w - 2, h - 2), radius=18 * S, outline=colour, width=width * S)
    finish(img, name)


def ring(name, colour):
    img, d = canvas(200, 200)
    d.ellipse(p(4, 4, 196, 196), outline=colour, width=10 * S)
    finish(img, name)


def flower(name, size=128, petals=(236, 110, 150, 255)):
    img, d = canvas(size, size)
    cx = cy = size / 2
    r = size * 0.42
    for i in range(5):
        a = -math.pi / 2 + i * 2 * math.pi / 5
        x, y = cx + r * 0.5 * math.cos(a), cy + r * 0.5 * math.sin(a)
        d.ellipse(p(x - r * 0.48, y - r * 0.48, x + r * 0.48, y + r * 0.48), fill=petals)
    d.ellipse(p(cx - r * 0.28, cy - r * 0.28, cx + r * 0.28, cy + r * 0.28), fill=(250, 205, 70, 255))
    finish(img, name)


def flowers(name, count):
    size = 160
    img, d = canvas(size, size)
    spots = {1: [(80, 80, 1.0)], 3: [(52, 96, 0.75), (108, 96, 0.75), (80, 50, 0.75)],
             5: [(40, 104, 0.6), (120, 104, 0.6), (80, 118, 0.6), (54, 52, 0.6), (106, 52, 0.6)]}[count]
    for cx, cy, k in spots:
        r = 60 * k
        for i in range(5):
            a = -math.pi / 2 + i * 2 * math.pi / 5
            x, y = cx + r * 0.5 * math.cos(a), cy + r * 0.5 * math.sin(a)
            d.ellipse(p(x - r * 0.48, y - r * 0.48, x + r * 0.48, y + r * 0.48), fill=(236, 110, 150, 255))
        d.ellipse(p(cx - r * 0.28, cy - r * 0.28, cx + r * 0.28, cy + r * 0.28), fill=(250, 205, 70, 255))
    finish(img, name)


def speaker(name, on):
    img, d = canvas(128, 128)
    ink = (250, 245, 235, 255)
    d.polygon(p(18, 48, 42, 48, 70, 22, 70, 106, 42, 80, 18, 80), fill=ink)
    if on:
        for r in (22, 38):
            d.arc(p(64 - r, 64 - r, 64 + r, 64 + r), -50, 50, fill=ink, width=8 * S)
    else:
        d.line(p(84, 46, 116, 82), fill=ink, width=9 * S)
        d.line(p(116, 46, 84, 82), fill=ink, width=9 * S)
    finish(img, name)


def table():
    size = 512
    rng = random.Random(7)
    img = Image.new("RGBA", (size, size), (120, 78, 48, 255))
    d = ImageDraw.Draw(img)
    for y in range(size):
        shade = 12 * math.sin(y * 0.09) + 8 * math.sin(y * 0.023 + 1.3) + rng.uniform(-4, 4)
        d.line([(0, y), (size, y)], fill=(int(118 + shade), int(76 + shade * 0.7), int(46 + shade * 0.5), 255))
    for _ in range(40):
        y = rng.randrange(size)
        d.line([(0, y), (size, y + rng.randrange(-3, 4))], fill=(95, 60, 36, 120), width=1)
    img = img.filter(ImageFilter.GaussianBlur(0.8))
    img.save(os.path.join(OUT, "table.png"), optimize=True)


def panel():
    img, d = canvas(96, 96)
    d.rounded_rectangle(p(2, 2, 94, 94), radius=20 * S, fill=(250, 244, 230, 250), outline=(120, 86, 60, 255), width=3 * S)
    finish(img, "panel")


def button():
    img, d = canvas(96, 96)
    d.rounded_rectangle(p(2, 4, 94, 94), radius=22 * S, fill=(120, 30, 30, 255))
    d.rounded_rectangle(p(2, 2, 94, 90), radius=22 * S, fill=(190, 55, 50, 255), outline=(140, 35, 35, 255), width=2 * S)
    finish(img, "button")


def main():
    os.makedirs(OUT, exist_ok=True)
    for plant in PLANTS:
        for symbol in SYMBOLS:
            card(plant, symbol)
    token_red()
    token_black()
    border("card_available", (255, 196, 40, 255), 9)
    ring("token_highlight", (255, 210, 60, 255))
    flower("flower")
    for n in (1, 3, 5):
        flowers(f"flowers_{n}", n)
    speaker("sound_icon_on", True)
    speaker("sound_icon_off", False)
    table()
    panel()
    button()


if __name__ == "__main__":
    main()
