#!/usr/bin/env python3
"""Writes the shop interiors (Sprites/Shop/Interior.sprite): a back wall and a counter front for each
shopkeeper, 320 interface units wide (one texel a unit, like the world). The wall is wood, stone,
wallpaper or logs with grain, two shelves of the keeper's goods and two hanging lamps lit from the
upper left; the counter is planked with a lit lip and a shaded foot. Run again after changing it."""
import os
import random

W = 320
WALL_H = 144
COUNTER_H = 36
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'src', 'Game', 'Content', 'Sprites', 'Shop', 'Interior.sprite')


def grid(w, h, c='.'):
    return [[c] * w for _ in range(h)]


def stamp(g, art, x0, y0):
    """Draws a small text picture with its bottom-left corner at (x0, y0) (y0 is the row under it)."""
    rows = art.strip('\n').split('\n')
    for j, row in enumerate(rows):
        y = y0 - len(rows) + j
        for i, ch in enumerate(row):
            if ch != '.' and 0 <= y < len(g) and 0 <= x0 + i < len(g[0]):
                g[y][x0 + i] = ch


# the goods, each drawn once; a shelf lines them up
GOODS = {
    'apple': """
..n..
.krk.
krrrk
krRrk
.kRk.""",
    'jar': """
.kkk.
knnnk
kyYyk
kyyOk
kOOOk
.kkk.""",
    'loaf': """
..kkkk..
.ktttnk.
ktnttnnk
kNNNNNNk""",
    'potion': """
..k..
.klk.
.kuk.
kuUuk
kuuuk
.kkk.""",
    'bottle': """
.kk.
.bk.
kbbk
kBbk
kBBk
kkkk""",
    'candle': """
..y..
..o..
.kwk.
.kwk.
.klk.
kMMMk""",
    'gem': """
.kkk.
kcwck
kbcbk
.kbk.
..k..""",
    'gemred': """
.kkk.
kpPpk
kFppk
.kFk.
..k..""",
    'feather': """
..kk.
.kcck
.kbck
kbubk
.kbk.
..k..
..k..""",
    'vase': """
.kkkk.
..kk..
.kYYk.
kYyyOk
kyyyOk
.kOOk.""",
    'acorn': """
.kNk.
knnnk
ktttk
.kok.
..k..""",
    'pinecone': """
..k..
.kNk.
kNnNk
knNnk
.kNk.""",
    'mushroom': """
.kkkk.
krwrrk
kkkkkk
..kw..
..kl..""",
    'crate': """
kkkkkkk
ktnntnk
knNtNnk
ktNnNtk
kkkkkkk""",
}

KEEPERS = {
    # wall colours (light, base, shade, grain), the wall's kind, counter colours (lip, face, grain, foot), goods
    'Pig': dict(wall=('t', 'n', 'N', 'N'), kind='planks', counter=('t', 'n', 'N', 'd'),
                goods=(['apple', 'apple', 'jar', 'loaf', 'jar', 'apple'], ['loaf', 'crate', 'jar', 'apple', 'apple', 'loaf'])),
    'Wolf': dict(wall=('X', 'H', 'k', 'd'), kind='stone', counter=('X', 'H', 'k', 'K'),
                 goods=(['potion', 'candle', 'bottle', 'potion', 'bottle', 'candle'], ['bottle', 'potion', 'candle', 'bottle', 'potion', 'potion'])),
    'Peafowl': dict(wall=('U', 'u', 'k', 'Y'), kind='paper', counter=('Y', 'u', 'k', 'K'),
                    goods=(['gem', 'vase', 'gemred', 'feather', 'gem', 'vase'], ['feather', 'gemred', 'vase', 'gem', 'feather', 'gemred'])),
    'Squirrel': dict(wall=('a', 't', 'n', 'N'), kind='logs', counter=('L', 't', 'n', 'N'),
                     goods=(['acorn', 'pinecone', 'mushroom', 'acorn', 'acorn', 'pinecone'], ['mushroom', 'acorn', 'crate', 'pinecone', 'mushroom', 'acorn'])),
}


def wall(k, seed):
    light, base, shade, grain = k['wall']
    rnd = random.Random(seed)
    g = grid(W, WALL_H, base)
    kind = k['kind']
    if kind == 'planks':
        for x in range(W):
            board = x // 16
            if x % 16 == 0:
                for y in range(WALL_H):
                    g[y][x] = shade
            elif x % 16 == 1:
                for y in range(WALL_H):
                    g[y][x] = light
        # grain: long wavy streaks and the odd knot, different on every board
        for board in range(W // 16):
            for _ in range(3):
                x = board * 16 + rnd.randint(3, 13)
                y0, ln = rnd.randint(0, WALL_H - 20), rnd.randint(12, 40)
                for y in range(y0, min(WALL_H, y0 + ln)):
                    xx = x + (1 if (y // 9) % 2 else 0)
                    if board * 16 + 2 <= xx < board * 16 + 16:
                        g[y][xx] = grain
            if rnd.random() < 0.6:
                kx, ky = board * 16 + rnd.randint(4, 11), rnd.randint(8, WALL_H - 40)
                for dx, dy in ((0, 0), (1, 0), (0, 1), (1, 1), (-1, 0), (2, 1)):
                    g[ky + dy][kx + dx] = grain
    elif kind == 'stone':
        for y in range(WALL_H):
            row = y // 10
            off = 12 if row % 2 else 0
            for x in range(W):
                bx = (x + off) % 24
                by = y % 10
                if by == 9 or bx == 23:
                    g[y][x] = shade
                elif by == 0 or bx == 0:
                    g[y][x] = light
                elif (x * 7 + y * 13 + row * 5) % 37 == 0:
                    g[y][x] = grain
    elif kind == 'paper':
        for y in range(WALL_H):
            for x in range(W):
                # stripes with a small gold diamond in every other lane
                if x % 20 in (0, 1):
                    g[y][x] = light
                if x % 20 == 10 and y % 16 in (6, 8):
                    g[y][x] = grain
                if y % 16 == 7 and x % 20 in (9, 10, 11):
                    g[y][x] = grain
    elif kind == 'logs':
        for y in range(WALL_H):
            ly = y % 12
            for x in range(W):
                if ly == 0:
                    g[y][x] = light
                elif ly >= 10:
                    g[y][x] = shade
                elif ly in (4, 7) and (x * 3 + y * 11) % 23 < 9:
                    g[y][x] = grain
        # log ends at the corners of the room
        for y0 in range(0, WALL_H, 12):
            for x0 in (2, W - 12):
                for y in range(y0 + 1, min(WALL_H, y0 + 11)):
                    for x in range(x0, x0 + 10):
                        d = (x - x0 - 4.5) ** 2 + (y - y0 - 5.5) ** 2
                        if d < 22:
                            g[y][x] = 'a' if d > 12 else ('t' if d > 4 else 'n')
    # the wainscot: a darker band at the foot of the wall with a lit rail
    for y in range(WALL_H - 30, WALL_H):
        for x in range(W):
            if y == WALL_H - 30:
                g[y][x] = light
            elif y == WALL_H - 29:
                g[y][x] = shade
            elif y >= WALL_H - 3 or x % 40 in (0, 39):
                g[y][x] = shade
            elif x % 40 == 1 or y == WALL_H - 28:
                g[y][x] = light
            elif g[y][x] == base:
                g[y][x] = shade if (x + y) % 2 == 0 else base
    for side, goods in zip((0, 1), k['goods']):
        x0 = 8 if side == 0 else W - 8 - 96
        for i, shelf_y in enumerate((44, 78)):
            shelf(g, x0, shelf_y, 96, goods[i * 3:(i + 1) * 3] + goods[:3 - len(goods[i * 3:(i + 1) * 3])])
    for lx in (112, 208):
        lamp(g, lx, light)
    return g


def shelf(g, x0, y, w, goods):
    # goods stand on the plank, lined out evenly
    x = x0 + 6
    i = 0
    while True:
        art = GOODS[goods[i % len(goods)]]
        width = len(art.strip('\n').split('\n')[0])
        if x + width > x0 + w - 4:
            break
        stamp(g, art, x, y)
        x += width + (1 if i % 3 != 2 else 5)
        i += 1
    for x in range(x0, x0 + w):
        g[y][x] = 't'
        g[y + 1][x] = 'n'
        g[y + 2][x] = 'N'
        g[y + 3][x] = 'k' if (x - x0) % 3 else g[y + 3][x]
    for bx in (x0 + 6, x0 + w - 8):
        for j in range(4, 9):
            for i in range(0, max(1, 8 - j)):
                g[y + j][bx + i] = 'N'


def lamp(g, cx, light):
    for y in range(0, 14):
        g[y][cx] = 'k'
    shade_rows = [
        '...kkkk...',
        '..kOooOk..',
        '.kOooooOk.',
        'kOOOOOOOOk',
        '...kffk...',
        '....kk....',
    ]
    for j, row in enumerate(shade_rows):
        for i, ch in enumerate(row):
            if ch != '.':
                g[14 + j][cx - 5 + i] = ch
    # warm light on the wall under the lamp, stippled so the boards still show through
    for y in range(20, 40):
        for x in range(cx - 12, cx + 13):
            d = ((x - cx) / 12) ** 2 + ((y - 20) / 20) ** 2
            if d < 1 and (x + 2 * y) % (4 if d < 0.3 else 6) == 0 and g[y][x] not in 'kfO':
                g[y][x] = 'y' if d < 0.1 else light


def counter(k):
    lip, face, grain, foot = k['counter']
    g = grid(W, COUNTER_H, face)
    for x in range(W):
        g[0][x] = lip
        g[1][x] = lip
        g[2][x] = lip
        g[3][x] = grain
        g[4][x] = foot
    rnd = random.Random(len(lip) + ord(face))
    for y in range(5, COUNTER_H):
        for x in range(W):
            px = x % 64
            # sunken panels framed in a lit and a shaded edge
            if px in (0, 1) or y in (5, 6):
                g[y][x] = grain if px == 0 else face
            if 6 <= px <= 57 and 9 <= y <= COUNTER_H - 6:
                if y == 9 or px == 6:
                    g[y][x] = foot
                elif y == COUNTER_H - 6 or px == 57:
                    g[y][x] = lip
            if y >= COUNTER_H - 2:
                g[y][x] = foot
    # grain streaks on the panels
    for _ in range(60):
        x, y = rnd.randrange(W), rnd.randrange(11, COUNTER_H - 7)
        for i in range(rnd.randint(4, 14)):
            if 8 <= (x + i) % 64 <= 55:
                g[y][(x + i) % W] = grain
    return g


def emit(name, g, pivot):
    lines = [f'@sprite {name}', f'@pivot {pivot[0]} {pivot[1]}']
    lines += [''.join(r) for r in g]
    return '\n'.join(lines) + '\n'


def main():
    with open(OUT, 'w') as f:
        f.write('# shop interiors, one per shopkeeper: the back wall above the counter and the counter\'s front\n')
        for i, (name, k) in enumerate(KEEPERS.items()):
            f.write(emit(f'Shop/Wall/{name}', wall(k, i * 31 + 7), (W // 2, 0)))
            f.write(emit(f'Shop/Counter/{name}', counter(k), (W // 2, 0)))


if __name__ == '__main__':
    main()
