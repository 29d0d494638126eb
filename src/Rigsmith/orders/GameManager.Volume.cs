/*
 * Switches sound between silence and SoundOn: ToggleMusic stores the new level, then setUpVolume
 * applies it to the sources and icon.
 */
using Rigsmith.Feedback;

namespace Rigsmith.Orders;

public sealed partial class GameManager
{
    private const float SoundOn = 0.3f;

    public void setUpVolume()
    {
        float volume = Engine.Store.GetFloat("Volume", SoundOn);
        foreach (var source in SoundSettings.All())
            if (source != null) source.Volume = volume;
        // The match is exact: a stored 0.2 would show Icons[0].
        if (VolumeIcon != null && Icons.Length >= 2) VolumeIcon.Picture = volume == SoundOn ? Icons[1] : Icons[0];
    }

    public void ToggleMusic()
    {
        float volume = Engine.Store.GetFloat("Volume", SoundOn);
        Engine.Store.SetFloat("Volume", volume == SoundOn ? 0f : SoundOn);
        setUpVolume();
    }
}
