using System.Runtime.InteropServices;

namespace RoadCrew.Desktop.Packaging;

/// <summary>
/// The Windows build is a windowed program, which has no console of its own: started from a command prompt
/// (<c>RoadCrew.exe --version</c>, a bad option) it writes into the prompt's console, so what it says is seen.
/// </summary>
public static partial class ParentConsole
{
    private const int ParentProcess = -1;

    /// <summary>On Windows, borrow the console of the program that started the game, if it has one; elsewhere nothing.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
