/*
 * Runs the native library check once with the real loader and then with made-up loaders that fail
 * one chosen library, covering both the null result and the message.
 */
using System.Runtime.InteropServices;

namespace Swapfall.Desktop.Tests;

public sealed class NativeCheckTests
{
    [Fact]
    public void ThisBuildLoadsTheNativeLibrariesOfThePlatformItRunsOn()
    {
        // A restore that left out this platform's native package would pass every headless test and fail at start.
        Architecture arch = RuntimeInformation.ProcessArchitecture;
        // Raylib is expected on x64 everywhere and on Arm64 only under macOS; on Linux Arm64, for
        // example, the check must name it instead.
        bool raylibShips = arch == Architecture.X64 || (OperatingSystem.IsMacOS() && arch == Architecture.Arm64);
        string? problem = NativeCheck.Problem(NativeCheck.Loads, "this machine");
        if (raylibShips)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains("'raylib'", problem);
        }
    }

    [Theory]
    [InlineData("raylib", "window, input and sound")]
    [InlineData("libSkiaSharp", "drawing the art")]
    public void AMissingLibraryIsNamedOnOneLineWithThePlatform(string missing, string role)
    {
        // The platform is only text for the message, so this case runs alike on any machine.
        string? problem = NativeCheck.Problem((name, _) => name != missing, "linux-arm64");
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains("linux-arm64", problem);
        Assert.Contains($"'{missing}' ({role})", problem);
    }
}
