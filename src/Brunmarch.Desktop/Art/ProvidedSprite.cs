using Raylib_cs;

namespace Brunmarch.Desktop.Art;

/// <summary>A name the provider has made ready: its texture (none without a window) and its frames.</summary>
internal sealed class ProvidedSprite(Texture2D texture, SheetFrame[] frames, bool animated, bool placeholder)
{
    public Texture2D Texture { get; } = texture;
    public SheetFrame[] Frames { get; } = frames;
    public bool Animated { get; } = animated;
    public bool Placeholder { get; } = placeholder;
}
