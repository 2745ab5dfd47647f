using System.CommandLine;
using System.Text;

namespace Brunmarch.Desktop.CommandLine;

/// <summary>The --help text: the shown options under their headings, in the order they were added.</summary>
public static class HostHelp
{
    private static readonly (OptionGroup Group, string Heading)[] Headings =
    {
        (OptionGroup.Play, "Play:"),
        (OptionGroup.Headless, "Headless (no window):"),
        (OptionGroup.Tools, "Tools:"),
    };

    public static string Text(HostCommandLine commandLine)
    {
        var width = 0;
        foreach (var option in commandLine.Root.Options)
            if (commandLine.GroupOf(option) != null)
                width = Math.Max(width, Left(option).Length);

        var text = new StringBuilder();
        text.Append("usage: ").Append(HostCommandLine.ExecutableName).Append(" [options]\n");
        text.Append("Each option with a value takes it as --option value or --option=value.\n");
        foreach (var (group, heading) in Headings)
        {
            text.Append('\n').Append(heading).Append('\n');
            foreach (var option in commandLine.Root.Options)
                if (commandLine.GroupOf(option) == group)
                    text.Append("  ").Append(Left(option).PadRight(width + 2)).Append(option.Description).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    private static string Left(Option option) => option.HelpName == null ? option.Name : option.Name + " " + option.HelpName;
}
