using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Economy;

/// <summary>Money and stars, and the two labels of the top bar that follow them.</summary>
public sealed class RevenueManager : Component
{
    public Text? Money;

    public Text? Stars;
}
