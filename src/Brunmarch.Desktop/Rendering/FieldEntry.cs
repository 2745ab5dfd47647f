using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Rendering;

/// <summary>One thing to paint on the field: a node's picture and/or gauge, with its paint order.</summary>
public readonly record struct FieldEntry(Node Node, FieldSprite? Sprite, FieldBar? Bar, float Order, long Made);
