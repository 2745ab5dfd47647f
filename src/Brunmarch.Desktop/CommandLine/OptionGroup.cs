namespace Brunmarch.Desktop.CommandLine;

/// <summary>The headings of --help; hidden options belong to none.</summary>
public enum OptionGroup
{
    Play,
    Headless,
    Tools,
}
