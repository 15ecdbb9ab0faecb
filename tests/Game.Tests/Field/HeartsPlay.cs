using Realmwright.Platform;
using Realmwright.Testing;

namespace Realmwright.Game.Tests.Field;

/// <summary>
/// The hearts fixture: the data object with the HUD, the bag screen and the game-over screen wired
/// as a play scene wires them, a hero, and a scene entry that loads the game on the first frame.
/// </summary>
internal static class HeartsPlay
{
    public const string Scene = "HeartsField";

    public static TestGame Enter(params (string Key, object Value)[] seed) => TestGame.Start(Scene, seed: seed);

    public static HPManager Hearts(this TestGame g) => g.Get<HPManager>("Data");
    public static APManager Points(this TestGame g) => g.Get<APManager>("Data");
    public static ItemData Items(this TestGame g) => g.Get<ItemData>("Data");
    public static MoneyData Money(this TestGame g) => g.Get<MoneyData>("Data");
    public static DayTimeManager Clock(this TestGame g) => g.Get<DayTimeManager>("Data");

    public static bool Shown(this TestGame g, string path) => g.Find(path)?.activeInHierarchy == true;

    public static float Fill(this TestGame g, string path) => g.Get<Image>(path).fillAmount;

    public static string Text(this TestGame g, string path) => g.Get<Label>(path).text;
}
