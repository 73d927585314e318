namespace Tintorama.Desktop;

// Stand-in until the real preparation command lands; that file replaces this one.
internal static class PrepareCommand
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        _ = args;
        _ = stdout;
        stderr.WriteLine("tintorama: the prepare command is not available in this build");
        return 1;
    }
}
