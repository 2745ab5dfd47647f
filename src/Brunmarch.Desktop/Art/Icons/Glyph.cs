/*
 * Selects a drawing in GlyphPainter.Paint; a member added here without a case there shows as a
 * plain disc.
 */
namespace Brunmarch.Desktop.Art.Icons;

/// <summary>The pictograms icons are built from.</summary>
public enum Glyph
{
    Heart, Sword, Shield, Boot, Clock, Star, Lightning, Coin, Skull, Ankh, Spiral, Plus, ArrowUp, ArrowDown,
    Flame, Drop, Snowflake, Leaf, Moon, Book, Flask, Clover, Hourglass, Crown, Lock, Orb, Arrows, Rock,
    Armour, Vest, Robe, Chest, Note, Question, Fist, Medal, Ghost, HalfShield, Fairy,
}
