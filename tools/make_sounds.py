#!/usr/bin/env python3
"""Synthesises the game's sounds as 16-bit mono WAV files.

Run from the repository root:  python3 tools/make_sounds.py [--out DIR]
Writes src/Game/Resources/Sound/{bgm,btn,YourTurn,countDown,win,lose}.wav and the table's sounds
{ballHit,cushionHit,pocketDrop,cueHit}.wav (or the same files into DIR).
Uses only the standard library and its own noise generator, so the output is the same on every machine.
"""

import math
import os
import struct
import sys
import wave

RATE = 22050
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Game", "Resources", "Sound")


def note(n):
    """Frequency of a note given in semitones from A4 (440 Hz)."""
    return 440.0 * 2.0 ** (n / 12.0)


def tone(freq, seconds, volume=0.5, attack=0.01, release=0.1, harmonics=(1.0, 0.3, 0.1), bend=0.0):
    """A sine tone with a few harmonics, a linear attack and an exponential-ish release."""
    count = int(seconds * RATE)
    samples = []
    phase = 0.0
    for i in range(count):
        t = i / RATE
        f = freq * (1.0 + bend * t / max(seconds, 1e-6))
        phase += 2.0 * math.pi * f / RATE
        v = sum(a * math.sin(phase * (k + 1)) for k, a in enumerate(harmonics)) / sum(harmonics)
        env = min(1.0, t / attack) if attack > 0 else 1.0
        left = seconds - t
        if left < release:
            env *= max(0.0, left / release) ** 2
        samples.append(v * env * volume)
    return samples


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix_into(buffer, samples, start_seconds):
    start = int(start_seconds * RATE)
    end = start + len(samples)
    if end > len(buffer):
        buffer.extend([0.0] * (end - len(buffer)))
    for i, s in enumerate(samples):
        buffer[start + i] += s


class Noise:
    """A small linear congruential generator: white noise that is the same on every run and machine."""

    def __init__(self, seed):
        self.state = seed & 0xFFFFFFFF

    def next(self):
        self.state = (self.state * 1664525 + 1013904223) & 0xFFFFFFFF
        return self.state / 2147483648.0 - 1.0


def knock(seconds, partials, decay, noise_level=0.0, noise_decay=None, seed=1, volume=0.8):
    """A struck body: decaying sine partials (frequency, weight) over a short burst of noise."""
    count = int(seconds * RATE)
    noise = Noise(seed)
    low = 0.0
    samples = []
    for i in range(count):
        t = i / RATE
        v = sum(w * math.sin(2.0 * math.pi * f * t) * math.exp(-t * decay * (1.0 + k * 0.35))
                for k, (f, w) in enumerate(partials))
        if noise_level:
            # Lightly smoothed noise: the contact's scrape, gone within a few milliseconds.
            low += 0.45 * (noise.next() - low)
            v += noise_level * low * math.exp(-t * (noise_decay or decay * 3.0))
        attack = min(1.0, t / 0.0006)
        samples.append(v * attack * volume)
    return samples


def ball_hit():
    """Two phenolic balls meeting: a bright, very short click."""
    return knock(0.09, [(2900.0, 1.0), (4650.0, 0.55), (6900.0, 0.3), (1650.0, 0.25)], decay=75.0,
                 noise_level=0.6, noise_decay=900.0, seed=7)


def cushion_hit():
    """A ball into the rubber: a dull, low thud with little ring."""
    return knock(0.16, [(180.0, 1.0), (310.0, 0.5), (560.0, 0.2)], decay=30.0,
                 noise_level=0.35, noise_decay=160.0, seed=11)


def pocket_drop():
    """A ball dropping into a pocket: the knock on the pocket's lip, a rattle, and the thump at the bottom."""
    buffer = silence(0.55)
    mix_into(buffer, knock(0.12, [(900.0, 0.8), (1450.0, 0.4)], decay=40.0, noise_level=0.3, seed=13, volume=0.55), 0.0)
    for k, (at, f) in enumerate(((0.07, 1250.0), (0.12, 1100.0), (0.16, 980.0))):
        mix_into(buffer, knock(0.05, [(f, 0.6), (f * 1.6, 0.3)], decay=90.0, noise_level=0.2, seed=17 + k, volume=0.35 - k * 0.07), at)
    mix_into(buffer, knock(0.3, [(95.0, 1.0), (160.0, 0.6), (260.0, 0.25)], decay=16.0, noise_level=0.25, noise_decay=60.0, seed=23, volume=0.9), 0.2)
    return buffer


def cue_hit():
    """The cue's leather tip on the cue ball: a short wooden tock."""
    return knock(0.08, [(1150.0, 1.0), (1900.0, 0.45), (3100.0, 0.2)], decay=70.0,
                 noise_level=0.45, noise_decay=700.0, seed=29)


def write(name, samples):
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = min(1.0, 0.9 / peak)
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * scale)) * 32767)) for s in samples)
    os.makedirs(OUT, exist_ok=True)
    with wave.open(os.path.join(OUT, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames)


def bgm():
    """A calm eight-second loop: four soft chords under a slow arpeggio, fading in and out at the seams."""
    bar = 2.0
    chords = [(-9, -5, -2), (-14, -10, -7), (-11, -7, -4), (-16, -12, -9)]  # C, G, A minor, F around middle C
    buffer = silence(bar * len(chords))
    for c, chord in enumerate(chords):
        for n in chord:
            mix_into(buffer, tone(note(n), bar, 0.16, attack=0.4, release=0.6, harmonics=(1.0, 0.15)), c * bar)
        for step in range(4):
            n = chord[step % 3] + 12
            mix_into(buffer, tone(note(n), 0.45, 0.12, attack=0.02, release=0.3, harmonics=(1.0, 0.2, 0.05)), c * bar + step * 0.5)
    # Short fades at both ends keep the loop's seam free of clicks.
    fade = int(0.05 * RATE)
    for i in range(fade):
        buffer[i] *= i / fade
        buffer[-1 - i] *= i / fade
    return buffer


def btn():
    return tone(note(15), 0.07, 0.6, attack=0.002, release=0.05, harmonics=(1.0, 0.5, 0.25))


def your_turn():
    buffer = silence(0.5)
    mix_into(buffer, tone(note(7), 0.2, 0.5, release=0.12), 0.0)
    mix_into(buffer, tone(note(12), 0.3, 0.5, release=0.2), 0.15)
    return buffer


def count_down():
    return tone(note(24), 0.12, 0.6, attack=0.002, release=0.1, harmonics=(1.0, 0.1))


def win():
    buffer = silence(1.4)
    for i, n in enumerate((3, 7, 10, 15)):
        mix_into(buffer, tone(note(n), 0.5 if i < 3 else 0.9, 0.45, release=0.3), i * 0.15)
    return buffer


def lose():
    buffer = silence(1.4)
    for i, n in enumerate((3, 2, 1)):
        mix_into(buffer, tone(note(n - 5), 0.35, 0.45, release=0.2), i * 0.3)
    mix_into(buffer, tone(note(-7), 0.6, 0.45, release=0.45, bend=-0.03), 0.9)
    return buffer


if __name__ == "__main__":
    if len(sys.argv) == 3 and sys.argv[1] == "--out":
        OUT = sys.argv[2]
    elif len(sys.argv) != 1:
        sys.exit("usage: make_sounds.py [--out DIR]")
    write("bgm", bgm())
    write("btn", btn())
    write("YourTurn", your_turn())
    write("countDown", count_down())
    write("win", win())
    write("lose", lose())
    write("ballHit", ball_hit())
    write("cushionHit", cushion_hit())
    write("pocketDrop", pocket_drop())
    write("cueHit", cue_hit())
