using System.Globalization;

namespace Tintorama.Desktop;

/// <summary>The process's memory as the kernel counts it: resident now and at its peak, in MiB.</summary>
internal static class ProcessMemory
{
    /// <summary>(resident, peak resident); on a system without /proc, the working set for both.</summary>
    public static (double ResidentMib, double PeakMib) Read()
    {
        double resident = double.NaN, peak = double.NaN;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kib(line) / 1024;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line) / 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        double workingSet = Environment.WorkingSet / 1048576.0;
        return (double.IsNaN(resident) ? workingSet : resident, double.IsNaN(peak) ? workingSet : peak);
    }

    private static double Kib(string line) => double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
