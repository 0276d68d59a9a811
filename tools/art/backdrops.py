#!/usr/bin/env python3
"""Writes the parallax backdrop grids (Sprites/Backdrops/*.sprite).

The layers are large, smooth shapes, so they are computed rather than typed: ridge heights from sums
of sines whose periods divide the tile width (so every layer tiles without a seam), light from the
upper left (rising slopes lit, falling slopes in shade), a highlight on the crest and a shade band at
the foot. The output is ordinary palette text; run this script again after changing it.
"""
import math
import os
import random

W = 256
HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, '..', '..', 'src', 'Game', 'Content', 'Sprites', 'Backdrops')


def wave(terms, x):
    return sum(a * math.sin(2 * math.pi * (k * x / W) + p) for k, a, p in terms)


def ridge(terms, base, x):
    return base + wave(terms, x)


def grid(h):
    return [['.'] * W for _ in range(h)]


def emit(name, g, pivot_top=False):
    h = len(g)
    out = [f'@sprite {name}', f'@pivot {W // 2} {h if pivot_top else 0}']
    out += [''.join(r) for r in g]
    return '\n'.join(out) + '\n'


def hills(h, terms, base, body, light, shade, crest, foot=None, foot_rows=0):
    """A ridge line filled down to the bottom; crest and slope shading by the light from the upper left."""
    g = grid(h)
    tops = [int(round(h - ridge(terms, base, x))) for x in range(W)]
    for x in range(W):
        top = max(0, tops[x])
        left, right = tops[(x - 1) % W], tops[(x + 1) % W]
        falling = right > left  # the ground drops to the right: its face turns from the light
        for y in range(top, h):
            c = body
            depth = y - top
            if depth == 0:
                c = crest
            elif falling and depth <= 3 + (x % 3 == 0):
                c = shade
            elif not falling and depth <= 1:
                c = light
            if foot and y >= h - foot_rows:
                c = foot if (y > h - foot_rows or (x + y) % 2 == 0) else c
            g[y][x] = c
    return g, tops


def forest_far():
    h = 56
    g, tops = hills(h, [(2, 7, 0.3), (3, 4, 1.7), (7, 1.6, 0.2), (13, 0.8, 2.0)], 30, '8', 'W', '%', 'W', '9', 3)
    # a fringe of distant tree crowns along the ridge, lit on their left
    rnd = random.Random(11)
    x = 0
    while x < W - 6:
        r = rnd.choice((2, 3, 3, 4))
        cx = x + r
        cy = tops[cx % W] + 1
        for yy in range(cy - r, cy + 1):
            for xx in range(cx - r, cx + r + 1):
                if (xx - cx) ** 2 + (yy - cy) ** 2 <= r * r + 1 and 0 <= yy < h:
                    lit = (xx - cx) + (yy - cy) < -r // 2
                    g[yy][xx % W] = 'W' if lit else '8'
        x += 2 * r + rnd.choice((2, 5, 9, 14))
    # far hills keep their shade soft: the falling faces are stippled, not solid
    for y in range(h):
        for x in range(W):
            if g[y][x] == '%':
                g[y][x] = '9' if (x + y) % 2 == 0 else '8'
    return g


def forest_mid():
    h = 64
    g = grid(h)
    floor = 22
    for y in range(h - floor, h):
        for x in range(W):
            g[y][x] = '9'
    rnd = random.Random(5)
    crowns = []
    x = 0
    while x < W:
        r = rnd.choice((7, 8, 9, 10, 12))
        crowns.append((x, h - floor - rnd.randint(-2, 14) + r // 2, r))
        x += r + rnd.randint(2, 8)
    # trunks first, then crowns back to front, each with a lit upper left and a shaded lower right
    for cx, cy, r in crowns:
        for y in range(cy, h - floor + 4):
            for dx in (0, 1):
                if 0 <= y < h:
                    g[y][(cx + dx) % W] = '%'
    for cx, cy, r in sorted(crowns, key=lambda c: c[1]):
        for yy in range(cy - r, cy + r + 1):
            for xx in range(cx - r, cx + r + 1):
                d2 = (xx - cx) ** 2 + (yy - cy) ** 2
                if d2 > r * r + r // 2 or not (0 <= yy < h):
                    continue
                u, v = (xx - cx) / r, (yy - cy) / r
                c = '9'
                if d2 >= (r - 1) ** 2 and u + v < -0.3:
                    c = '8'
                elif u + v < -0.9:
                    c = '8' if (xx + yy) % 2 == 0 else '9'
                elif u + v > 0.6:
                    c = '%'
                g[yy][xx % W] = c
    # the floor: a lit strip of meadow, then shade at the foot
    for x in range(W):
        for y in range(h - floor, h):
            if g[y][x] == '9' and y >= h - 4:
                g[y][x] = '%' if (y > h - 4 or (x + y) % 2 == 0) else '9'
        for y in range(h - floor, h - 4):
            if g[y][x] == '9' and (y * 7 + x * 3) % 29 == 0:
                g[y][x] = '8'
    return g


def dunes(h, terms, base, body, light, shade, crest, ripple, foot):
    g, tops = hills(h, terms, base, body, light, shade, crest, foot, 3)
    # wind ripples: short strokes following the surface a few rows down, in the slope's own shade
    for x in range(W):
        top = tops[x]
        for off in (7, 13, 20):
            y = top + off + int(round(1.5 * math.sin(2 * math.pi * 9 * x / W + off)))
            if 0 <= y < h - 3 and g[y][x] != '.' and math.sin(2 * math.pi * 11 * x / W + off * 0.7) > 0.2:
                g[y][x] = ripple
    return g, tops


def desert_mid():
    g, _ = dunes(48, [(2, 6, 0.8), (3, 4, 2.5), (5, 2.0, 0.4), (11, 0.6, 1.1)], 24, 'D', 'a', 'A', 'a', 'A', 'A')
    return g


def desert_near():
    g, tops = dunes(40, [(3, 5, 1.9), (4, 3, 0.1), (7, 1.8, 2.2), (16, 0.5, 0.6)], 17, 'C', 'D', 'z', 'D', 'z', 'z')
    # a few far cacti and rocks on the crests, in shade colours so they stay behind the play
    for cx in (37, 118, 201):
        t = tops[cx]
        for y in range(t - 9, t + 1):
            g[y][cx] = 'Q'
            g[y][cx + 1] = 'Q' if y > t - 9 else '.'
        for y in range(t - 6, t - 3):
            g[y][cx - 2] = 'Q'
        g[t - 3][cx - 1] = 'Q'
        for y in range(t - 7, t - 4):
            g[y][cx + 3] = 'Q'
        g[t - 4][cx + 2] = 'Q'
    for cx in (72, 160, 236):
        t = tops[cx]
        for y, (a, b) in enumerate(((1, 3), (0, 4))):
            for xx in range(cx + a, cx + b + 1):
                g[t - 1 + y][xx] = 'z' if y else 'C'
    return g


def clouds_far():
    """Snowy mountains: lit west faces, shaded east faces, snow caps that follow each ridge."""
    h = 72
    g = grid(h)
    rnd = random.Random(3)
    peaks = [(20, 44, 1.1), (62, 58, 0.9), (104, 40, 1.2), (150, 66, 0.8), (196, 50, 1.0), (236, 38, 1.3)]
    order = sorted(peaks, key=lambda p: p[1])  # low peaks (further back) first
    base_rows = 10
    for y in range(h - base_rows, h):
        for x in range(W):
            g[y][x] = '0'
    for px, ph, slope in order:
        jag = [rnd.randint(-1, 1) for _ in range(W)]
        for dx in range(-ph * 2, ph * 2 + 1):
            x = (px + dx) % W
            height = ph - abs(dx) / slope * 0.9 + 0.8 * math.sin(dx * 0.7) + jag[x] * 0.4
            if height <= 0:
                continue
            top = int(round(h - height))
            snowline = top + int(6 + 3 * math.sin(dx * 0.9) + (ph - 40) * 0.12)
            for y in range(max(0, top), h):
                lit = dx < 0 or (dx == 0)
                if y < snowline:
                    c = 's' if lit else 'S'
                else:
                    c = '0' if lit else '&'
                    # gullies run down the lit face from the snow
                    if lit and (dx % 7 == 0) and y < snowline + 10:
                        c = '&'
                    elif not lit and (dx % 9 == 4) and y < snowline + 8:
                        c = 'S'
                if y == top:
                    c = 's' if lit else 'S'
                g[y][x] = c
    for y in range(h - 3, h):
        for x in range(W):
            if y > h - 3 or (x + y) % 2 == 0:
                g[y][x] = 'V'
    return g


def depths(top, bands):
    """The drop below the ground line: the near layer's foot colour darkening quickly downwards (the view
    shows about 30 px below the line), dithered between bands, the last band running on to the bottom."""
    h = 64
    g = grid(h)
    cols = [top] + bands
    starts = [0]
    for i in range(1, len(cols)):
        starts.append(starts[-1] + (3 if i == 1 else 7))
    for y in range(h):
        i = max(j for j in range(len(cols)) if starts[j] <= y)
        for x in range(W):
            c = cols[i]
            if i + 1 < len(cols):
                k = y - (starts[i + 1] - 3)  # the last three rows of a band mix in the next one
                if k >= 0:
                    mask = ((x + 2 * y) % 4 == 0, (x + y) % 2 == 0, (x + 2 * y) % 4 != 0)[k]
                    c = cols[i + 1] if mask else c
            g[y][x] = c
    # a few pebbles and roots in the walls of the drop
    rnd = random.Random(len(bands) * 17 + ord(top))
    for _ in range(40):
        x, y = rnd.randrange(W), rnd.randrange(4, 34)
        i = max(j for j in range(len(cols)) if starts[j] <= y)
        if i + 1 < len(cols):
            g[y][x] = cols[i + 1]
            g[y][(x + 1) % W] = cols[i + 1]
    return g


def write(path, header, parts):
    with open(path, 'w') as f:
        f.write(header)
        for name, g, top in parts:
            f.write(emit(name, g, top))


def read_sprite(path, name):
    lines = open(path).read().split('\n')
    out, on = [], False
    for line in lines:
        if line.startswith('@sprite'):
            on = line.split()[1] == name
            if on:
                out.append(line)
            continue
        if on:
            if line.startswith('@sprite'):
                break
            out.append(line)
    # comments after the rows belong to what follows, not to this sprite
    while out and (not out[-1].strip() or out[-1].startswith('#')):
        out.pop()
    return '\n'.join(out) + '\n'


def main():
    forest = os.path.join(OUT, 'Forest.sprite')
    desert = os.path.join(OUT, 'Desert.sprite')
    clouds = os.path.join(OUT, 'Clouds.sprite')
    forest_near = read_sprite(forest, 'Backdrops/Forest/Near')
    desert_far = read_sprite(desert, 'Backdrops/Desert/Far')
    clouds_mid = read_sprite(clouds, 'Backdrops/Clouds/Mid')
    clouds_near = read_sprite(clouds, 'Backdrops/Clouds/Near')
    with open(forest, 'w') as f:
        f.write('# forest backdrop: far hills with a fringe of crowns, a mid wood of round trees, near pines and oaks\n')
        f.write(emit('Backdrops/Forest/Far', forest_far()))
        f.write(emit('Backdrops/Forest/Mid', forest_mid()))
        f.write(forest_near)
        f.write('# below the ground line: what a pit drops into\n')
        f.write(emit('Backdrops/Forest/Depths', depths('9', ['%', 'j', 'J', 'K']), True))
    with open(desert, 'w') as f:
        f.write('# desert backdrop: mesas and two rows of dunes\n')
        f.write(desert_far)
        f.write(emit('Backdrops/Desert/Mid', desert_mid()))
        f.write(emit('Backdrops/Desert/Near', desert_near()))
        f.write('# below the ground line: what a pit drops into\n')
        f.write(emit('Backdrops/Desert/Depths', depths('z', ['Z', 'x', 'N', 'd']), True))
    with open(clouds, 'w') as f:
        f.write('# snow backdrop: far mountains, banks of cloud\n')
        f.write(emit('Backdrops/Clouds/Far', clouds_far()))
        f.write(clouds_mid)
        f.write(clouds_near)
        f.write('# below the ground line: what a pit drops into\n')
        f.write(emit('Backdrops/Clouds/Depths', depths('7', ['i', 'I', 'B', '3']), True))


if __name__ == '__main__':
    main()
