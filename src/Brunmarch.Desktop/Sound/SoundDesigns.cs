using static Brunmarch.Desktop.Sound.Wave;

namespace Brunmarch.Desktop.Sound;

/// <summary>
/// Every short sound of the game by number, each made for its moment and under a second long.
/// Peaks differ on purpose: a button click should not be as loud as a fanfare.
/// </summary>
public static class SoundDesigns
{
    public static readonly SoundDesign[] All =
    {
        // 0: presses, opening windows and lists, tabs: a soft rounded click.
        new Layers()
            .Slide(Sine, 0f, 0.045f, 1400f, 900f, 0.6f, decay: 0.012f, release: 0.015f)
            .Noise(0f, 0.012f, 9000f, 0.12f, cutoff: 5000f)
            .Design("click", 0.42f),
        // 1: collecting, "yes", the boost switched off: a bright two-step up.
        new Layers()
            .Blip(Square, 0f, 0.07f, "e6", 0.35f, decay: 0.05f, duty: 0.25f, cutoff: 6000f)
            .Blip(Square, 0.06f, 0.16f, "b6", 0.35f, decay: 0.06f, duty: 0.25f, cutoff: 6000f)
            .Design("confirm", 0.5f),
        // 2: closing, "no", the boost switched on: a soft two-step down.
        new Layers()
            .Blip(Triangle, 0f, 0.07f, "b5", 0.5f, decay: 0.05f)
            .Blip(Triangle, 0.06f, 0.13f, "e5", 0.5f, decay: 0.05f)
            .Design("close", 0.45f),
        // 3: an alert message: two short buzzes.
        new Layers()
            .Blip(Square, 0f, 0.09f, "a5", 0.4f, duty: 0.5f, cutoff: 3500f)
            .Blip(Square, 0.12f, 0.13f, "e5", 0.4f, duty: 0.5f, cutoff: 3500f, decay: 0.08f)
            .Design("alert", 0.5f),
        // 4: equipping: a metal clasp.
        new Layers()
            .Noise(0f, 0.05f, 14000f, 0.5f, cutoff: 9000f, decay: 0.015f)
            .Slide(Square, 0.005f, 0.14f, 620f, 980f, 0.3f, decay: 0.04f, cutoff: 5000f, duty: 0.3f)
            .Blip(Triangle, 0.05f, 0.2f, "e6", 0.3f, decay: 0.05f)
            .Design("equip", 0.6f),
        // 5: a level bought: a quick climbing arpeggio.
        new Layers()
            .Arp(Square, 0f, 0.045f, 0.12f, 0.3f, 0.06f, "c5", "e5", "g5", "c6", "e6")
            .Blip(Triangle, 0.22f, 0.2f, "c7", 0.25f, decay: 0.06f)
            .Design("level up", 0.6f),
        // 6: a skill level bought: a shimmering rise.
        new Layers()
            .Arp(Triangle, 0f, 0.04f, 0.18f, 0.4f, 0.08f, "g5", "b5", "d6", "g6", "b6", "d7")
            .Slide(Sine, 0f, 0.35f, 900f, 2400f, 0.15f, decay: 0.2f)
            .Design("skill up", 0.6f),
        // 7: victory in an ordinary area (and an item taken off): a short fanfare.
        new Layers()
            .Blip(Square, 0f, 0.11f, "g4", 0.3f, duty: 0.25f, cutoff: 5000f)
            .Blip(Square, 0.11f, 0.11f, "c5", 0.3f, duty: 0.25f, cutoff: 5000f)
            .Blip(Square, 0.22f, 0.11f, "e5", 0.3f, duty: 0.25f, cutoff: 5000f)
            .Blip(Square, 0.33f, 0.55f, "g5", 0.32f, duty: 0.25f, cutoff: 5000f, decay: 0.35f, vibrato: 0.25f)
            .Chord(Triangle, 0.33f, 0.55f, 0.25f, 0.4f, 0f, "c4", "e4")
            .Design("fanfare", 0.7f),
        // 8: defeat: a slow sinking line.
        new Layers()
            .Blip(Saw, 0f, 0.22f, "e4", 0.3f, cutoff: 1800f)
            .Blip(Saw, 0.22f, 0.22f, "d#4", 0.3f, cutoff: 1600f)
            .Blip(Saw, 0.44f, 0.48f, "d4", 0.3f, cutoff: 1400f, decay: 0.3f, vibrato: 0.3f)
            .Chord(Triangle, 0.44f, 0.48f, 0.3f, 0.3f, 0f, "g2", "a#2")
            .Design("defeat", 0.65f),
        // 9: a prestige performed: a rush upwards into a bright chord.
        new Layers()
            .Noise(0f, 0.6f, 8000f, 0.35f, cutoff: 400f, cutoffEnd: 7000f)
            .Slide(Saw, 0f, 0.55f, 110f, 880f, 0.2f, cutoff: 2500f)
            .Chord(Square, 0.5f, 0.45f, 0.15f, 0.2f, 4000f, "c5", "e5", "g5", "c6")
            .Design("prestige", 0.75f),
        // 10: a guard: a short ring of steel.
        new Layers()
            .Blip(Square, 0f, 0.16f, "f#6", 0.25f, decay: 0.035f, duty: 0.15f)
            .Blip(Sine, 0f, 0.16f, "c#7", 0.3f, decay: 0.04f)
            .Noise(0f, 0.03f, 16000f, 0.35f, decay: 0.01f)
            .Design("guard", 0.5f),
        // 11: an evasion: a quick whoosh.
        new Layers()
            .Noise(0f, 0.2f, 12000f, 0.6f, cutoff: 600f, cutoffEnd: 4500f, decay: 0.08f)
            .Design("dodge", 0.45f),
        // 12: an instant kill: a slash that drops away.
        new Layers()
            .Noise(0f, 0.09f, 15000f, 0.6f, cutoff: 8000f, decay: 0.03f)
            .Slide(Saw, 0f, 0.26f, 1300f, 90f, 0.4f, decay: 0.09f, cutoff: 4000f)
            .Kick(0.02f, 0.5f)
            .Design("slay", 0.7f),
        // 13: the gold-rush spell: coins pouring upwards.
        new Layers()
            .Arp(Square, 0f, 0.055f, 0.1f, 0.25f, 0.04f, "b5", "e6", "b5", "e6", "g#6", "b6", "e7", "b6", "e7")
            .Slide(Sine, 0f, 0.7f, 500f, 1600f, 0.15f, decay: 0.3f)
            .Design("gold rush", 0.65f),
        // 14: the bomb-festival spell: a rumble that swells into a blast.
        new Layers()
            .Noise(0f, 0.85f, 3000f, 0.6f, cutoff: 300f, cutoffEnd: 2000f, decay: 0.35f)
            .Kick(0f, 0.8f)
            .Kick(0.18f, 0.6f)
            .Slide(Square, 0.1f, 0.6f, 200f, 700f, 0.15f, cutoff: 1500f)
            .Design("bombs", 0.8f),
        // 15: gold picked up: the coin chime, a short step up a fourth.
        new Layers()
            .Blip(Square, 0f, 0.06f, "b5", 0.3f, duty: 0.5f, cutoff: 7000f)
            .Blip(Square, 0.055f, 0.26f, "e6", 0.3f, duty: 0.5f, cutoff: 7000f, decay: 0.07f)
            .Design("coin", 0.45f),
        // 16: a normal hit: a dull thump.
        new Layers()
            .Noise(0f, 0.07f, 5000f, 0.6f, cutoff: 2500f, cutoffEnd: 500f, decay: 0.02f)
            .Slide(Sine, 0f, 0.1f, 220f, 80f, 0.5f, decay: 0.03f)
            .Design("hit", 0.55f),
        // 17: a critical hit: heavy, with a crunch.
        new Layers()
            .Noise(0f, 0.16f, 7000f, 0.7f, cutoff: 5000f, cutoffEnd: 400f, decay: 0.04f)
            .Slide(Sine, 0f, 0.24f, 170f, 38f, 0.8f, decay: 0.07f)
            .Slide(Square, 0f, 0.12f, 130f, 55f, 0.25f, decay: 0.04f, cutoff: 1200f)
            .Design("heavy hit", 0.8f),
        // 18: an ordinary pickup: a little sparkle.
        new Layers()
            .Arp(Triangle, 0f, 0.05f, 0.15f, 0.4f, 0.06f, "c6", "e6", "g6")
            .Design("pickup", 0.5f),
        // 19: the park used: a calm harp run.
        new Layers()
            .Arp(Triangle, 0f, 0.07f, 0.35f, 0.35f, 0.12f, "f5", "a5", "c6", "e6", "f6", "a6")
            .Design("park", 0.55f),
        // 20: a mission reward: two bells.
        new Layers()
            .Blip(Sine, 0f, 0.35f, "a6", 0.35f, decay: 0.1f)
            .Blip(Sine, 0f, 0.35f, "a7", 0.1f, decay: 0.05f)
            .Blip(Sine, 0.14f, 0.36f, "e7", 0.35f, decay: 0.12f)
            .Blip(Sine, 0.14f, 0.36f, "e8", 0.08f, decay: 0.05f)
            .Design("reward", 0.55f),
        // 21: a prestige power bought: a magic sweep ending on a bell.
        new Layers()
            .Slide(Triangle, 0f, 0.4f, 300f, 1800f, 0.35f, decay: 0.3f)
            .Noise(0f, 0.35f, 11000f, 0.15f, cutoff: 2000f, cutoffEnd: 9000f)
            .Blip(Sine, 0.35f, 0.35f, "d7", 0.35f, decay: 0.1f)
            .Design("power", 0.6f),
        // 22: the fairy appears, a story model attacks: a bright swish with a twinkle.
        new Layers()
            .Noise(0f, 0.18f, 12000f, 0.45f, cutoff: 1500f, cutoffEnd: 8000f, decay: 0.08f)
            .Arp(Sine, 0.05f, 0.04f, 0.16f, 0.3f, 0.05f, "e7", "b6", "g#7")
            .Design("twinkle", 0.55f),
        // 23: a fairy reward taken: a sparkling major-seventh run.
        new Layers()
            .Arp(Square, 0f, 0.05f, 0.14f, 0.22f, 0.05f, "c6", "e6", "g6", "b6", "c7", "e7")
            .Chord(Sine, 0.3f, 0.3f, 0.25f, 0.12f, 0f, "c7", "g7")
            .Design("blessing", 0.6f),
        // 24: items sold, a story model lands with a shake: a heavy thud with a jingle.
        new Layers()
            .Kick(0f, 0.9f)
            .Noise(0f, 0.15f, 2500f, 0.45f, cutoff: 900f, decay: 0.05f)
            .Blip(Square, 0.08f, 0.06f, "b5", 0.2f, duty: 0.5f, cutoff: 6000f)
            .Blip(Square, 0.13f, 0.2f, "e6", 0.2f, duty: 0.5f, cutoff: 6000f, decay: 0.06f)
            .Design("thud", 0.75f),
        // 25: a story slow flash: a soft swell of light.
        new Layers()
            .Add(new Tone { wave = Sine, length = 0.9f, from = Note.Hz("e6"), volume = 0.3f, attack = 0.35f, release = 0.45f, vibrato = 0.15f, vibratoRate = 6f })
            .Add(new Tone { wave = Sine, length = 0.9f, from = Note.Hz("b6"), volume = 0.2f, attack = 0.45f, release = 0.4f })
            .Add(new Tone { wave = Noise, length = 0.9f, from = 10000f, volume = 0.08f, cutoff = 3000f, cutoffEnd = 8000f, attack = 0.4f, release = 0.45f })
            .Design("glow", 0.5f),
        // 26: victory in a boss-battle area, a gold box opens: the big fanfare.
        new Layers()
            .Blip(Square, 0f, 0.09f, "c5", 0.28f, duty: 0.25f, cutoff: 5000f)
            .Blip(Square, 0.09f, 0.09f, "c5", 0.28f, duty: 0.25f, cutoff: 5000f)
            .Blip(Square, 0.18f, 0.09f, "c5", 0.28f, duty: 0.25f, cutoff: 5000f)
            .Blip(Square, 0.27f, 0.27f, "g5", 0.3f, duty: 0.25f, cutoff: 5000f)
            .Blip(Square, 0.54f, 0.4f, "c6", 0.32f, duty: 0.25f, cutoff: 5000f, decay: 0.4f, vibrato: 0.3f)
            .Chord(Saw, 0.54f, 0.4f, 0.12f, 0.4f, 2200f, "c4", "e4", "g4")
            .Kick(0.54f, 0.4f)
            .Design("grand fanfare", 0.75f),
        // 27: a pickup of rarity 4 or more: a rich two-octave sparkle.
        new Layers()
            .Arp(Square, 0f, 0.045f, 0.16f, 0.22f, 0.06f, "g5", "b5", "d6", "g6", "b6", "d7", "g7")
            .Chord(Triangle, 0.3f, 0.4f, 0.3f, 0.2f, 0f, "g5", "d6", "b6")
            .Design("rare pickup", 0.65f),
        // 28: a class bought: a brass stab and a climb.
        new Layers()
            .Chord(Saw, 0f, 0.25f, 0.2f, 0.15f, 2400f, "d4", "f#4", "a4")
            .Chord(Saw, 0.25f, 0.45f, 0.22f, 0.3f, 3000f, "g4", "b4", "d5", "g5")
            .Arp(Square, 0.25f, 0.05f, 0.12f, 0.15f, 0.05f, "g5", "b5", "d6", "g6")
            .Design("class up", 0.7f),
        // 29: a spirit-magic charge level gained: a rising hum.
        new Layers()
            .Add(new Tone { wave = Sine, length = 0.35f, from = 330f, to = 990f, volume = 0.4f, attack = 0.03f, release = 0.12f, vibrato = 0.4f, vibratoRate = 12f, vibratoDelay = 0f })
            .Add(new Tone { wave = Triangle, length = 0.35f, from = 660f, to = 1980f, volume = 0.15f, attack = 0.05f, release = 0.12f })
            .Design("charge", 0.5f),
        // 30: medals and prestige points on the result: a medal's clink.
        new Layers()
            .Blip(Sine, 0f, 0.25f, "g#6", 0.35f, decay: 0.06f)
            .Blip(Square, 0f, 0.05f, "d#7", 0.15f, decay: 0.02f, duty: 0.2f)
            .Blip(Sine, 0.07f, 0.22f, "d#7", 0.3f, decay: 0.06f)
            .Design("medal", 0.5f),
        // 31: a revival: a holy rising chime.
        new Layers()
            .Arp(Triangle, 0f, 0.08f, 0.3f, 0.35f, 0.12f, "c5", "g5", "c6", "e6", "g6")
            .Add(new Tone { wave = Sine, start = 0.1f, length = 0.5f, from = Note.Hz("c7"), volume = 0.12f, attack = 0.2f, release = 0.25f })
            .Design("revival", 0.55f),
        // 32: a story line advances: a quiet tick, lower than a button.
        new Layers()
            .Slide(Triangle, 0f, 0.05f, 700f, 520f, 0.5f, decay: 0.015f, release: 0.015f)
            .Design("tick", 0.3f),
        // 33: named by no moment; kept for story data that asks for it: a soft bell.
        new Layers()
            .Blip(Sine, 0f, 0.5f, "c6", 0.4f, decay: 0.15f)
            .Blip(Sine, 0f, 0.5f, "g6", 0.12f, decay: 0.1f)
            .Design("bell", 0.45f),
        // 34: a story flash: a sharp bright zap.
        new Layers()
            .Noise(0f, 0.25f, 16000f, 0.5f, cutoff: 9000f, cutoffEnd: 1500f, decay: 0.06f)
            .Slide(Square, 0f, 0.3f, 2400f, 600f, 0.2f, decay: 0.08f, duty: 0.25f)
            .Design("flash", 0.65f),
        // 35: story command 8: a low ominous rumble.
        new Layers()
            .Add(new Tone { wave = Noise, length = 0.95f, from = 900f, volume = 0.6f, cutoff = 250f, attack = 0.2f, release = 0.4f })
            .Add(new Tone { wave = Saw, length = 0.95f, from = Note.Hz("c2"), volume = 0.25f, cutoff = 500f, attack = 0.25f, release = 0.4f })
            .Add(new Tone { wave = Saw, length = 0.95f, from = Note.Hz("c#2"), volume = 0.2f, cutoff = 500f, attack = 0.3f, release = 0.4f })
            .Design("rumble", 0.7f),
        // 36: story command 10, before the demon lord shows: a dark sting.
        new Layers()
            .Kick(0f, 0.7f)
            .Chord(Saw, 0f, 0.95f, 0.22f, 0.5f, 1400f, "c3", "f#3", "b3")
            .Add(new Tone { wave = Noise, length = 0.95f, from = 4000f, volume = 0.25f, cutoff = 3000f, cutoffEnd = 300f, decay = 0.3f, release = 0.3f })
            .Design("dread", 0.75f),
    };
}
