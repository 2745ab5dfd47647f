using System.Globalization;

namespace Brunmarch.Shell;

/// <summary>Names of the story stage's pictures: models at stage size, the dragon, the stage sets.</summary>
public static class StoryLooks
{
    public const string Dragon = "Event/ch111";

    /// <summary>The guiding spirit's own model, seen only in the story.</summary>
    public const int SpiritModel = 79;

    private static readonly string[] Models = Make("Event/ch", 80);
    private static readonly string[] Resources = Make("ch", 112);

    private static string[] Make(string prefix, int count)
    {
        var a = new string[count];
        for (var i = 0; i < count; i++)
            a[i] = prefix + i.ToString("D3", CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>The stage look of a model ("Event/ch012").</summary>
    public static string Model(int model) =>
        (uint)model < Models.Length ? Models[model] : "Event/ch" + model.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The resource name of a model ("ch012").</summary>
    public static string ModelResource(int model) =>
        (uint)model < Resources.Length ? Resources[model] : "ch" + model.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>Heroes and the spirit are drawn facing right, monsters and the demon lord facing left.</summary>
    public static bool FacesRight(int model) => model < 12 || model == SpiritModel;

    public static string Stage(int index) => "Event/stage" + index.ToString(CultureInfo.InvariantCulture);

    public const int StageCount = 2;
}
