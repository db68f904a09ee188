using Sentinel.ContentGen;

// Makes the game's art and sound into the given content folder:
//   dotnet run -c Release --project tools/ContentGen -- content [name-filter] [--sheet docs/art-sheet.png]
return ContentWriter.Run(args, Console.Out, Console.Error);
