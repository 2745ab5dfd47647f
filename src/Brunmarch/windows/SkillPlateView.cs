using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The four class plates on screen, in the hero detail window's place for them: per rank the
/// emblem (the class's buy button), its name, why it is locked, and the skill and ability icons,
/// joined to the ranks beside it by short lines.
/// </summary>
public static class SkillPlateView
{
    public const float PlateHeight = 122f;
    public const float EmblemSize = 88f;
    public const float IconSize = 52f;

    public static void Build(Node place, SkillWindows skills)
    {
        foreach (var plate in skills.plates)
            Plate(place, plate);
    }

    private static void Plate(Node place, SkillPlate plate)
    {
        var rank = plate.classRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cell = UiKit.Cell(place, "Rank" + rank, PlateHeight, 12f);

        var emblemBox = UiKit.Box(cell, "Emblem", EmblemSize, EmblemSize);
        var emblem = plate.classPlate;
        emblem.oneLine = true;
        emblem.button = emblemBox.AddComponent(new Button { depth = 2, normalSprite = HudSprites.Round });
        emblem.button.onClick += emblem.Button;
        emblem.button.hoverColor = GrowthPalette.PlateHover;
        emblem.emblem = UiKit.Box(emblemBox, "Picture", EmblemSize - 8f, EmblemSize - 8f, UiAnchor.Center).AddComponent(new Sprite { depth = 3 });
        plate.lines[0] = Line(emblemBox, "LineUp", UiAnchor.Top, -1f);
        plate.lines[1] = Line(emblemBox, "LineDown", UiAnchor.Bottom, 1f);

        var text = UiKit.Column(cell, "Text", 4f);
        plate.nameLabel = UiKit.Text(text, "Name", "", TextStyle.Heading.WithSize(22), 0f, 26f);
        emblem.lockLabel = UiKit.Text(text, "Lock", "", TextStyle.Caption.WithSize(16), 0f, 24f);
        emblem.lockLabel.enabled = false;
        var icons = UiKit.Row(text, "Icons", IconSize, 8f);
        for (var k = 0; k < plate.skillIcons.Length; k++)
            Icon(icons, plate.skillIcons[k], k);
    }

    private static Sprite Line(Node emblem, string name, UiAnchor anchor, float side)
    {
        var n = UiKit.Box(emblem, name, 6f, 14f, anchor);
        UiKit.Layout(n).offset = new Vector2(0f, side * 14f);
        return n.AddComponent(new Sprite { spriteName = HudSprites.Plain, depth = 1 });
    }

    private static void Icon(Node row, SkillIcon icon, int k)
    {
        var n = UiKit.Box(row, "Icon" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, IconSize);
        icon.button = n.AddComponent(new Button { depth = 2, normalSprite = HudSprites.Round, normalColor = GrowthPalette.PlateOn, hoverColor = GrowthPalette.PlateHover });
        icon.button.onClick += icon.Button;
        icon.icon = UiKit.Box(n, "Picture", IconSize - 8f, IconSize - 8f, UiAnchor.Center).AddComponent(new Sprite { depth = 3 });
        // The level sits on a dark pill at the icon's foot, so it reads over any picture.
        var count = UiKit.Box(n, "Count", 40f, 18f, UiAnchor.BottomRight);
        UiKit.Layout(count).offset = new Vector2(8f, 6f);
        count.AddComponent(new Sprite { spriteName = HudSprites.Pill, color = WindowPalette.Outline, depth = 4 });
        icon.countLabel = count.AddComponent(new Label { depth = 5 });
        UiKit.Style(icon.countLabel, TextStyle.ButtonText.WithSize(14));
    }
}
