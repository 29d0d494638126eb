namespace Rigsmith.Platform; internal static class Placeholder { }
