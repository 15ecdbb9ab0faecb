/*
 * Holds the wording for save failures, each entry a Japanese text followed by its English
 * counterpart. The table is built once, when the class is first initialised, and every read of it
 * returns that same object. Nothing is formatted here: numbered slots stay in the texts until
 * values are put in.
 */
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>What the player reads when the save cannot be used as it should; the host hands these to the engine.</summary>
public static class SaveNotices
{
    /// <summary>
    /// Slots are matched by number, not position, so both languages must keep the same numbering.
    /// Rebuilt shows why: with 12 for {1}, the Japanese gives the count before the name in {0}, the
    /// English after it. English reasons start in lower case and end with a full stop so that they
    /// can follow a colon; two of them carry their own {0}.
    /// </summary>
    public static SaveNoticeTexts Texts { get; } = new()
    {
        CannotSave = new(
            "セーブできません（{0}）: {1}\nセーブできるようになるまで、ここからの進みぐあいは残りません。",
            "The game cannot be saved in {0}: {1}\nProgress from here on is not kept until saving works again."),
        MovedAside = new(
            "セーブデータを読めなかったため、別の名前で残して新しく始めました: {0}",
            "The save could not be read; it was kept aside as {0} and a new one was started."),
        Rebuilt = new(
            "セーブデータがこわれていたため、別の名前で残し、読めた {1} 件から作りなおしました: {0}",
            "The save was damaged; it was kept aside as {0} and rebuilt from the {1} values that could be read."),
        TapToClose = new("（タップで閉じる）", "(Tap to close)"),
        CannotOpen = new(
            "セーブデータを開けないため、ゲームを始められません。\n{0}: {1}",
            "The game cannot start because the save cannot be opened.\n{0}: {1}"),
        QuitUnsaved = new(
            "セーブできていません（{0}）: {1}\nいまやめると、最後にセーブできたところから先は残りません。",
            "The game could not be saved in {0}: {1}\nIf you quit now, everything since the last good save is lost."),
        QuitWithoutSaving = new(
            "セーブできないまま終わりました（{0}）: {1}\n最後にセーブできたところから先は残っていません。",
            "The game ended without saving in {0}: {1}\nNothing since the last good save was kept."),
        QuitAnyway = new("それでもやめる", "Quit anyway"),
        KeepPlaying = new("つづける", "Keep playing"),
        Close = new("とじる", "Close"),
        Reasons = new Dictionary<StoreFault, NoticeText>
        {
            [StoreFault.ReadOnly] = new("書きこみできません（読み取り専用）。", "it cannot be written (read-only)."),
            [StoreFault.InUse] = new("ほかのプログラムが使っています。", "another program is using it."),
            [StoreFault.FolderIsAFile] = new("フォルダーではなくファイルです。", "it is a file, not a folder."),
            [StoreFault.FileIsAFolder] = new("ファイルではなくフォルダーです。", "it is a folder, not a file."),
            [StoreFault.FolderCannotBeMade] = new("フォルダーを作れません（{0}）。", "the folder cannot be made ({0})."),
            [StoreFault.Failed] = new("システムが書きこみを断りました（{0}）。", "the system refused ({0})."),
        },
    };
}
