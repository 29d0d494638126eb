namespace Rigsmith.Desktop.Window;

/// <summary>An upright quad in window pixels with the texels it shows, cut down by <see cref="Occlusion"/>.</summary>
internal readonly record struct Piece(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1)
{
    /// <summary>The rows from y0 to y1 of this quad, its texels cut alike.</summary>
    public Piece Rows(float y0, float y1)
    {
        float dv = (V1 - V0) / (Y1 - Y0);
        return this with { Y0 = y0, Y1 = y1, V0 = V0 + (y0 - Y0) * dv, V1 = V0 + (y1 - Y0) * dv };
    }

    /// <summary>The columns from x0 to x1 of this quad, its texels cut alike.</summary>
    public Piece Columns(float x0, float x1)
    {
        float du = (U1 - U0) / (X1 - X0);
        return this with { X0 = x0, X1 = x1, U0 = U0 + (x0 - X0) * du, U1 = U0 + (x1 - X0) * du };
    }
}
