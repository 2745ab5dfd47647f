namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// Everything the renderer needs for battle background n (0–46): four layers back to front
/// (sky, far, ground, near), the cloud sprites that drift between sky and far, and whether the
/// scene's light is dimmed.
/// </summary>
public sealed record BackgroundSet(int Index, BackdropTheme Theme, bool Dark, BackgroundLayer[] Layers, string[] Clouds, CloudBand Clouding);
