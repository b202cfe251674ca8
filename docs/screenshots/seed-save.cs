#:project ../../src/Brasswick/Brasswick.csproj
// Writes a long-played save into a folder for the screenshot tour: the terms agreed, the tour seen,
// the language chosen, a knight of level 40 and enough of everything to open every panel.
using Brasswick.State;

if (args.Length < 2) { Console.Error.WriteLine("usage: seed-save.cs DIR en|ko [weak]"); return 2; }
Directory.CreateDirectory(args[0]);
var file = SaveFile.Open(Path.Combine(args[0], SaveFile.DefaultFileName));
file.Save("language", args[1] == "ko" ? "Korean" : "English");
file.Save("agree", true);
file.Save("viewTutorial", true);
file.Save("gold", 50_000_000);
file.Save("iron", 500_000);
file.Save("ruby", 200_000);
file.Save("field", 0);
file.Save("highestField", 52);
file.Save("KillCount", 2400);
// A new knight at his first field: the boss gate opens there, and he loses the fight on time.
if (args.Length > 2 && args[2] == "weak")
{
    file.Save("highestField", 0);
    file.Sync();
    return 0;
}
file.Save("playerLevel", 40);
file.Save("maxExp", 4000);
file.Save("currentExp", 1500);
file.Save("playerStat", 12);
file.Save("playerPower", 400);
file.Save("playerDex", 30);
file.Save("playerHealth", 60);
file.Save("playerWiz", 30);
file.Sync();
return 0;
