/*
 * Holds the scores as plain data, built once when the class is first used, and looks them up by
 * clip name. Nothing here checks the text: chords, melody and patterns are read when MusicRenderer
 * turns a score into tones, so a mistyped note shows up only then. Each score needs eight melody
 * tokens for every chord, eight bass characters, and sixteen for arpeggio, drums and fill. Voices,
 * pad and peak that a score leaves out keep the defaults from MusicScore. A new score must also be
 * put in All, or Find will not see it.
 */
using Brunmarch.Common;

namespace Brunmarch.Desktop.Sound;

/// <summary>The game's music: the three battle themes and the story's, the last of which is the ending.</summary>
public static class MusicScores
{
    /// <summary>
    /// Sixteen chords at tempo 132 make a loop of 16 * 16 * 60 / 132 / 4, about 29.1 s. The melody
    /// pieces end in "| " with a space because they are joined before being split at spaces;
    /// without it, "|" and the next note would become one token and the score would fail. The fill
    /// sounds in bars 4, 8, 12 and 16, the last of them leading back into the start. No voices are
    /// set, so the default lead, bass and arpeggio play, without a pad.
    /// </summary>
    public static readonly MusicScore Field = new()
    {
        name = SoundClips.FieldMusic,
        mood = "meadow march",
        tempo = 132,
        chords = "C G Am Em F C Dm G C G Am Em F G C C",
        melody =
            "e5 - g5 - c6 - b5 a5 | g5 - d5 - g5 - - . | a5 - c6 - e6 - d6 c6 | b5 - g5 - e5 - - . | " +
            "f5 - a5 - c6 - a5 f5 | e5 - g5 - c6 - - . | d5 e5 f5 a5 g5 f5 e5 d5 | b4 - d5 - g5 - - . | " +
            "e5 - g5 - c6 - b5 a5 | g5 - d5 - g5 - b5 - | c6 - b5 a5 e5 - a5 - | g5 - e5 - b4 - - . | " +
            "a5 - c6 - f6 - e6 d6 | d6 - b5 - g5 - a5 b5 | c6 - g5 - e5 - g5 - | c6 - - - - - . .",
        bass = "R.RR5.R5",
        arp = "1.3.5.3.1.3.5.3.",
        drums = "k.h.s.h.k.k.s.h.",
        fill = "k.h.s.h.k.s.ssss",
    };

    /// <summary>
    /// At tempo 150 a step is 0.1 s, a bar 1.6 s and the loop 25.6 s. The bass strikes on every
    /// eighth and the arpeggio on every sixteenth, with no rests, so both restart their notes all
    /// the time; the drive comes from that as much as from the tempo. The square bass voice
    /// replaces the default triangle one. The pad stays off.
    /// </summary>
    public static readonly MusicScore Boss = new()
    {
        name = SoundClips.BossMusic,
        mood = "boss battle",
        tempo = 150,
        chords = "Am Am F G Am Am F E Dm Dm Am Am F G E E",
        melody =
            "a4 - c5 - e5 - a5 - | g5 - e5 - c5 - d5 e5 | f5 - - - a5 - g5 f5 | g5 - - - d5 - b4 - | " +
            "a4 - c5 - e5 - a5 - | b5 - c6 - b5 a5 g5 a5 | f5 - a5 - c6 - a5 - | g#5 - - - e5 - - . | " +
            "d5 - f5 - a5 - d6 - | c6 - a5 - f5 - a5 - | e5 - a5 - c6 - e6 - | d6 - c6 - b5 - a5 - | " +
            "a5 - c6 - f6 - e6 d6 | d6 - b5 - g5 - d6 - | e6 - - - d6 - b5 - | g#5 - - - b5 - e6 .",
        bass = "RRORRROR",
        arp = "1358135813581358",
        drums = "k.hhs.hhk.hks.hh",
        fill = "k.s.s.ssk.ssssss",
        bassVoice = Instruments.PulseBass,
        peak = 0.62f,
    };

    /// <summary>
    /// The fastest and loudest score here: tempo 160 gives a step of 0.09375 s, a bar of 1.5 s and
    /// a loop of 24 s, with a peak of 0.64. The pad adds three held notes to each bar, 48 over the
    /// loop, and they share the mix with the other parts under that same peak. In "bb5" the second
    /// letter is a flat sign, so the note is MIDI 6 * 12 + 11 - 1 = 82, while "b5" is 83.
    /// </summary>
    public static readonly MusicScore Maou = new()
    {
        name = SoundClips.MaouMusic,
        mood = "demon lord battle",
        tempo = 160,
        chords = "Dm Dm Bb A Dm Dm Gm A Bb C Dm Dm Gm A Dm A",
        melody =
            "d5 - a4 - d5 - f5 - | e5 - f5 - e5 d5 c#5 - | d5 - f5 - bb5 - a5 g5 | a5 - - - e5 - c#5 - | " +
            "d5 - a5 - d6 - c6 bb5 | a5 - f5 - d5 - f5 a5 | g5 - bb5 - d6 - c6 bb5 | c#6 - - - a5 - e5 - | " +
            "f5 - bb5 - d6 - f6 - | e6 - c6 - g5 - e6 - | f6 - e6 - d6 - a5 - | d6 - - - a5 - f5 - | " +
            "bb5 - a5 - g5 - d5 - | e5 - c#5 - e5 - a5 - | d6 - a5 - f5 - d5 - | c#5 - e5 - a5 - c#6 .",
        bass = "R.RRR.RO",
        arp = "1535153515351535",
        drums = "k.hks.hkk.hks.hk",
        fill = "s.s.s.ssk.ssk.ss",
        lead = Instruments.Brass,
        bassVoice = Instruments.PulseBass,
        pad = true,
        peak = 0.64f,
    };

    /// <summary>Story music 0: the road begins, warm and unhurried.</summary>
    public static readonly MusicScore Journey = new()
    {
        name = SoundClips.StoryMusic(0),
        mood = "the road begins",
        tempo = 96,
        chords = "F C Dm Bb F C Bb C",
        melody =
            "a4 - - c5 f5 - e5 - | e5 - d5 - c5 - - - | d5 - - f5 a5 - g5 f5 | f5 - - - d5 - - - | " +
            "a4 - - c5 f5 - a5 - | g5 - - e5 c5 - - - | d5 - f5 - bb5 - a5 g5 | g5 - - - e5 - - .",
        bass = "R---5---",
        arp = "1.5.8.5.1.5.8.5.",
        lead = Instruments.Flute,
        arpVoice = Instruments.Harp,
        pad = true,
        peak = 0.5f,
    };

    /// <summary>Story music 1: a shadow over the land.</summary>
    public static readonly MusicScore Shadow = new()
    {
        name = SoundClips.StoryMusic(1),
        mood = "a shadow falls",
        tempo = 84,
        chords = "Em C Am B Em C Am B",
        melody =
            "e5 - - - g5 - f#5 - | e5 - - - - - . . | c5 - e5 - a5 - g5 - | f#5 - - - d#5 - - . | " +
            "b4 - e5 - g5 - b5 - | c6 - - - b5 - a5 - | a5 - g5 - e5 - c5 - | d#5 - - - b4 - - .",
        bass = "R---R---",
        arp = "1.3.5.3.1.3.5.3.",
        drums = "k..k............",
        lead = Instruments.Flute,
        arpVoice = Instruments.Harp,
        pad = true,
        peak = 0.5f,
    };

    /// <summary>Story music 2: sorrow.</summary>
    public static readonly MusicScore Sorrow = new()
    {
        name = SoundClips.StoryMusic(2),
        mood = "sorrow",
        tempo = 72,
        chords = "Am F C G Am F E E",
        melody =
            "e5 - - - a5 - - g5 | f5 - - - c5 - - - | e5 - - - g5 - - e5 | d5 - - - - - . . | " +
            "c5 - - e5 a5 - b5 c6 | a5 - - - f5 - - - | g#5 - - - b5 - - - | e5 - - - - - . .",
        bass = "R-------",
        arp = "1.5.8.5.3.5.8.5.",
        lead = Instruments.Flute,
        arpVoice = Instruments.Harp,
        pad = true,
        peak = 0.48f,
    };

    /// <summary>Story music 4: hope, the heroes set out again.</summary>
    public static readonly MusicScore Hope = new()
    {
        name = SoundClips.StoryMusic(4),
        mood = "hope",
        tempo = 116,
        chords = "D A Bm G D A G A",
        melody =
            "f#5 - a5 - d6 - c#6 - | e6 - - - a5 - - - | d6 - c#6 - b5 - f#5 - | g5 - - - b5 - - - | " +
            "a5 - f#5 - a5 - d6 - | c#6 - e6 - - - c#6 - | b5 - d6 - g6 - f#6 e6 | e6 - - - c#6 - . .",
        bass = "R.R.R.5.",
        arp = "1.3.5.8.1.3.5.8.",
        drums = "k...s...k...s...",
        lead = Instruments.Lead,
        arpVoice = Instruments.Harp,
        pad = true,
        peak = 0.55f,
    };

    /// <summary>Story music 3: the ending.</summary>
    public static readonly MusicScore Ending = new()
    {
        name = SoundClips.StoryMusic(SoundClips.EndingMusic),
        mood = "the ending",
        tempo = 88,
        chords = "C Em Am F C G F C",
        melody =
            "g5 - - e5 c6 - - - | b5 - - g5 e5 - - - | a5 - - c6 e6 - d6 c6 | c6 - - - a5 - - - | " +
            "g5 - c6 - e6 - - d6 | d6 - - - b5 - g5 - | a5 - c6 - f6 - e6 d6 | c6 - - - - - . .",
        bass = "R---5---",
        arp = "1.5.8.5.3.5.8.5.",
        drums = "k.......s.......",
        lead = Instruments.Flute,
        arpVoice = Instruments.Harp,
        pad = true,
        peak = 0.52f,
    };

    /// <summary>
    /// Must stay below the scores: static fields are set in the order they are written, so an array
    /// placed higher would hold null for each score declared after it. The benchmark times the
    /// loops in this order.
    /// </summary>
    public static readonly MusicScore[] All = { Field, Boss, Maou, Journey, Shadow, Sorrow, Ending, Hope };

    /// <summary>
    /// Finds the score whose name equals the given one exactly, case included, or null when there
    /// is none, so callers must be ready for a name that is not music.
    /// </summary>
    public static MusicScore? Find(string name)
    {
        // The first match wins, so two scores with the same name would leave the later one out of
        // reach. With so few entries a plain walk is enough.
        foreach (var s in All)
            if (s.name == name)
                return s;
        return null;
    }
}
