#!/usr/bin/python3
"""Synthesises Kisetsu's sounds as 16-bit mono WAV files: a click, a start jingle,
a congratulation and a quiet music loop, all on a pentatonic scale with plucked strings.

Run with Debian's python3 and numpy:  /usr/bin/python3 tools/art/make_sounds.py
"""
import os
import wave

import numpy as np

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "assets", "sounds")
RATE = 22050
RNG = np.random.default_rng(11)

# D minor pentatonic-ish (in-scale flavour): D E F A Bb
SCALE = [293.66, 329.63, 349.23, 440.00, 466.16]


def note(octave_step):
    base = SCALE[octave_step % len(SCALE)]
    return base * (2 ** (octave_step // len(SCALE)))


def pluck(freq, seconds, damping=0.996, brightness=0.5):
    """Karplus-Strong plucked string."""
    n = int(RATE * seconds)
    period = max(2, int(RATE / freq))
    buf = RNG.uniform(-1, 1, period) * brightness + np.sin(np.linspace(0, 2 * np.pi, period, endpoint=False)) * (1 - brightness)
    out = np.empty(n)
    for i in range(n):
        j = i % period
        out[i] = buf[j]
        buf[j] = damping * 0.5 * (buf[j] + buf[(j + 1) % period])
    attack = np.minimum(1, np.arange(n) / (RATE * 0.003))
    return out * attack


def place(track, sound, at, gain=1.0):
    start = int(at * RATE)
    end = min(len(track), start + len(sound))
    track[start:end] += sound[: end - start] * gain


def write(name, samples, peak=0.8):
    samples = samples / max(1e-9, np.max(np.abs(samples))) * peak
    data = (samples * 32767).astype("<i2").tobytes()
    with wave.open(os.path.join(OUT, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(data)


def click():
    n = int(RATE * 0.07)
    t = np.arange(n) / RATE
    tone = np.sin(2 * np.pi * 1500 * t) * np.exp(-t * 90)
    knock = RNG.uniform(-1, 1, n) * np.exp(-t * 220)
    write("click", tone * 0.7 + knock * 0.5, peak=0.6)


def start_jingle():
    track = np.zeros(int(RATE * 2.2))
    for i, step in enumerate([5, 6, 7, 8, 10]):
        place(track, pluck(note(step), 1.4), i * 0.16, 0.8)
    place(track, pluck(note(5), 1.6, brightness=0.3), 0.9, 0.5)
    write("start", track, peak=0.7)


def congrat():
    track = np.zeros(int(RATE * 3.0))
    for i, step in enumerate([5, 7, 8, 10, 12, 13, 15]):
        place(track, pluck(note(step), 1.6), i * 0.12, 0.8)
    for step in (10, 13, 15):
        place(track, pluck(note(step), 2.0, damping=0.998, brightness=0.3), 0.95, 0.6)
    write("congrat", track, peak=0.8)


def music():
    beat = 0.5
    bars = 16
    length = beat * 4 * bars
    tail = int(RATE * 2.5)
    track = np.zeros(int(RATE * length) + tail)
    melody = [5, 7, 8, 7, 10, 8, 7, 5, 3, 5, 7, 5, 8, 7, 5, 3]
    for bar in range(bars):
        t0 = bar * 4 * beat
        place(track, pluck(note(melody[bar] - 5), 2.2, damping=0.998, brightness=0.2), t0, 0.5)
        for k, offset in enumerate((0, 1.5, 2.5)):
            step = melody[(bar + k) % len(melody)]
            place(track, pluck(note(step), 1.2, brightness=0.4), t0 + offset * beat, 0.35)
    # fold the ringing tail back onto the head so the loop repeats without a seam
    loop = track[: int(RATE * length)].copy()
    loop[:tail] += track[int(RATE * length):]
    track = loop
    write("music", track, peak=0.45)


def main():
    os.makedirs(OUT, exist_ok=True)
    click()
    start_jingle()
    congrat()
    music()


if __name__ == "__main__":
    main()
