namespace Brunmarch.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>Wraps at the width, then shrinks the glyphs until the text fits the box.</summary>
    ShrinkContent = 0,

    /// <summary>Wraps at the width; extra lines run below the box.</summary>
    WrapContent = 1,

    /// <summary>Breaks only at line breaks and is as wide as it needs (floating texts, banners).</summary>
    ResizeFreely = 2,
}
