using Rigsmith.StoreTorture;

// A child process for the store's crash and permission tests: they kill it, run it as another user or
// starve it of disk, then check what reached prefs.db.
return args switch
{
    ["write", var dir, var first] => Modes.Write(dir, long.Parse(first, System.Globalization.CultureInfo.InvariantCulture)),
    ["write", var dir, var first, var walLimit] => Modes.Write(
        dir, long.Parse(first, System.Globalization.CultureInfo.InvariantCulture), long.Parse(walLimit, System.Globalization.CultureInfo.InvariantCulture)),
    ["hold", var dir] => Modes.Hold(dir),
    ["hold", var dir, var holder] => Modes.Hold(dir, holder),
    ["open", var dir] => Modes.OpenOnce(dir),
    ["fill", var dir] => Modes.Fill(dir),
    _ => Modes.Usage(),
};
