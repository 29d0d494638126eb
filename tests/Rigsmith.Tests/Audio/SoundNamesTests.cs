/*
 * Sorts both name lists ordinally before comparing, so order is ignored but a missing, extra or
 * repeated name fails.
 */
using Rigsmith.Desktop.Audio;
using Rigsmith.Kit;

namespace Rigsmith.Tests.Audio;

public class SoundNamesTests
{
    [Fact]
    public void Every_clip_the_screen_names_is_synthesized_and_nothing_else()
    {
        Assert.Equal(Sounds.All.Order(StringComparer.Ordinal), SoundSynth.ClipNames.Order(StringComparer.Ordinal));
    }
}
