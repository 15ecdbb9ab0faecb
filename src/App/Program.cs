/*
 * Turns the command line into one action and its exit code: the usage text, one of two content
 * tools, or the game.
 */
namespace Realmwright.App;

/// <summary>The executable: reads the command line and hands the game to a host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var cl = CommandLine.Parse(args);
            if (cl.Help)
            {
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            }
            // Each branch returns, so with both tool flags set only the charset tool runs.
            if (cl.UpdateCharset) return CharsetTool.Run(Console.Out, Console.Error);
            if (cl.FormatContent) return ContentFormatTool.Run(Console.Out, Console.Error);
            return GameHost.Run(cl, Console.Error);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"realmwright: {e.Message}");
            Console.Error.WriteLine("(realmwright --help lists the options)");
            // Only UsageException ends here as exit code 2; other exceptions leave Main unhandled.
            return 2;
        }
    }
}
