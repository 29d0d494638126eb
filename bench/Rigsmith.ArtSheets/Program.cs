using Rigsmith.ArtSheets;

// Contact sheets of every painted picture, for a person to look at; not part of the tests.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project bench/Rigsmith.ArtSheets -- FOLDER");
    return 2;
}
foreach (var line in ContactSheets.Write(args[0])) Console.WriteLine(line);
return 0;
