#!/usr/bin/env python3
"""Gives still scenery a little life by writing extra frames into its sprites (in place, idempotent):
a sway (the upper part leans one pixel and back), a glint (a short white streak crosses the lit face
now and then) or a twinkle (a pixel or two of frost flashes white). The first frame stays as drawn;
frames and the animation after it are rewritten each run."""
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'src', 'Game', 'Content', 'Sprites')

# (file, sprite, kind, amount): amount is the part of the height that sways, from the top
TARGETS = [
    ('Biomes/Grass.sprite', 'Biomes/Grass/Bush', 'sway', 0.6),
    ('Biomes/Grass.sprite', 'Biomes/Grass/Grass', 'sway', 0.7),
    ('Biomes/Grass.sprite', 'Biomes/Grass/Tree', 'sway', 0.55),
    ('Biomes/Grass.sprite', 'Biomes/Grass/Mushroom', 'glint', 0),
    ('Biomes/Grass.sprite', 'Biomes/Grass/Boulder', 'glint', 0),
    ('Biomes/Sand.sprite', 'Biomes/Sand/DryGrass', 'sway', 0.7),
    ('Biomes/Sand.sprite', 'Biomes/Sand/Tree', 'sway', 0.5),
    ('Biomes/Sand.sprite', 'Biomes/Sand/Shell', 'glint', 0),
    ('Biomes/Sand.sprite', 'Biomes/Sand/Pebble', 'glint', 0),
    ('Biomes/Sand.sprite', 'Biomes/Sand/Cactus', 'sway', 0.35),
    ('Biomes/Snow.sprite', 'Biomes/Snow/Tree', 'sway', 0.5),
    ('Biomes/Snow.sprite', 'Biomes/Snow/FrostedBush', 'twinkle', 0),
    ('Biomes/Snow.sprite', 'Biomes/Snow/Snowdrift', 'twinkle', 0),
    ('Biomes/Snow.sprite', 'Biomes/Snow/Snowman', 'twinkle', 0),
    ('Biomes/Snow.sprite', 'Biomes/Snow/Icicle', 'glint', 0),
    ('Biomes/Snow.sprite', 'Biomes/Snow/IceRock', 'glint', 0),
]

MARK = '# frames after the first: tools/art/motion.py'
DARK = set('kKdNJjHMeQGuB34')  # outline and deep shades: a glint never lands on them
LIGHT = set('swSi1lTaAYyfW6V7')  # pale surfaces where frost can twinkle


def split(path):
    text = open(path).read().split('\n')
    blocks, cur = [], None
    for line in text:
        if line.startswith('@sprite'):
            cur = [line]
            blocks.append(cur)
        elif cur is None:
            blocks.append([line])
            cur = None if not line else None
        else:
            cur.append(line)
    return blocks


def parse(block):
    """Header directives, the first frame's rows and the trailing lines (comments, blanks) after it."""
    head, rows, tail = [], [], []
    i = 1
    while i < len(block) and block[i].startswith(('@pivot', '@border', '@map', '#')):
        if block[i] != MARK:
            head.append(block[i])
        i += 1
    marked = MARK in block
    while i < len(block) and block[i] and not block[i].startswith('@'):
        rows.append(block[i])
        i += 1
    while i < len(block):
        line = block[i]
        if line.startswith('@frame') or line.startswith('@anim') or (line and not line.startswith(('@', '#'))):
            i += 1
            continue
        tail.append(line)
        i += 1
    w = max(len(r) for r in rows)
    rows = [r.ljust(w, '.') for r in rows]
    return head, rows, tail, marked


def sway(rows, amount):
    cut = max(1, int(round(len(rows) * amount)))
    wide = [r + '.' for r in rows]
    lean = [('.' + r) if y < cut else (r + '.') for y, r in enumerate(rows)]
    return [wide, lean], '@anim Sway 8 0 0 0 0 1 1 1 1'


def glint(rows, _):
    h, w = len(rows), len(rows[0])
    frames = [rows]
    for step in range(3):
        g = [list(r) for r in rows]
        # a streak along the anti-diagonal x + y = k, moving from the upper left across the face
        k = int((step + 1) * (w + h) / 5)
        for y in range(h):
            x = k - y
            if 0 <= x < w and g[y][x] not in '.' and g[y][x] not in DARK:
                g[y][x] = 'w'
        frames.append([''.join(r) for r in g])
    return frames, '@anim Glint 10 ' + ' '.join(['0'] * 16) + ' 1 2 3'


def twinkle(rows, _):
    h, w = len(rows), len(rows[0])
    spots = [(x, y) for y in range(h) for x in range(w) if rows[y][x] in LIGHT]
    frames = [rows]
    for n in range(2):
        g = [list(r) for r in rows]
        if spots:
            x, y = spots[(len(spots) * (2 * n + 1)) // 4]
            g[y][x] = 'w'
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                if 0 <= x + dx < w and 0 <= y + dy < h and g[y + dy][x + dx] in LIGHT:
                    g[y + dy][x + dx] = 'f'
        frames.append([''.join(r) for r in g])
    return frames, '@anim Twinkle 8 0 0 0 0 0 1 0 0 0 0 0 0 2 0'


KINDS = {'sway': sway, 'glint': glint, 'twinkle': twinkle}


def main():
    by_file = {}
    for f, name, kind, amount in TARGETS:
        by_file.setdefault(f, []).append((name, kind, amount))
    for f, items in by_file.items():
        path = os.path.join(ROOT, f)
        blocks = split(path)
        wanted = {n: (k, a) for n, k, a in items}
        out = []
        for block in blocks:
            if block and block[0].startswith('@sprite') and block[0].split()[1] in wanted:
                kind, amount = wanted[block[0].split()[1]]
                head, rows, tail, marked = parse(block)
                if marked and kind == 'sway':
                    # the sway's padding column, added when the frames were written, comes off again
                    rows = [r[:-1] for r in rows]
                frames, anim = KINDS[kind](rows, amount)
                lines = [block[0]] + head + [MARK]
                for i, fr in enumerate(frames):
                    if i:
                        lines.append('@frame')
                    lines += fr
                lines.append(anim)
                lines += tail
                out.append(lines)
            else:
                out.append(block)
        open(path, 'w').write('\n'.join('\n'.join(b) for b in out))


if __name__ == '__main__':
    main()
