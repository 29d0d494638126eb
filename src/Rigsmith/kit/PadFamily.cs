namespace Rigsmith.Kit;

/// <summary>How a pad prints its buttons: letters (A B X Y, LB RB) or the four shapes (cross circle square triangle, L1 R1).</summary>
public enum PadFamily
{
    Letters,
    Shapes,
}
