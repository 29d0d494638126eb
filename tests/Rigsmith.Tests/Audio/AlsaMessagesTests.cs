/*
 * Checks that AlsaMessages.Silence returns true just where the system is Linux and the library
 * loads, and answers the same when called again.
 */
using System.Runtime.InteropServices;
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Audio;

public class AlsaMessagesTests
{
    [Fact]
    public void The_handler_is_replaced_exactly_where_libasound_is_found_and_again_without_harm()
    {
        bool present = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(AlsaMessages.Library, out _);
        Assert.Equal(present, AlsaMessages.Silence());
        Assert.Equal(present, AlsaMessages.Silence());
    }
}
