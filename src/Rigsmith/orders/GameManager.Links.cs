using Rigsmith.Feedback;
using Rigsmith.State;

namespace Rigsmith.Orders;

public sealed partial class GameManager
{
    /// <summary>The package name of the social network's own app.</summary>
    public const string SocialAppPackage = "com.facebook.katana";

    /// <summary>Opens the game's store page; changes nothing of the rate prompt.</summary>
    public void Rate()
    {
        Engine.Services.Links.Open(GlobalValues.RateUSLink);
        SoundSettings.Beep();
    }

    /// <summary>Opens the maker's page, in the social app when it is there, else on the web.</summary>
    public void Like()
    {
        var settings = GameSettings.Current;
        Engine.Services.Links.Open(checkPackageAppIsPresent(SocialAppPackage) ? settings.LikeAppLink : settings.LikeWebLink);
        SoundSettings.Beep();
    }

    /// <summary>Whether an application with exactly this package name is installed; an empty list means none.</summary>
    public static bool checkPackageAppIsPresent(string package)
    {
        var installed = Platform.Core.Engine.Require.Services.Packages.PackageNames();
        if (installed.Count == 0) return false;
        for (int i = 0; i < installed.Count; i++)
            if (installed[i] == package) return true;
        return false;
    }
}
