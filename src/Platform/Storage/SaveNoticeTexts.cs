namespace Realmwright.Platform;

/// <summary>
/// What the player reads about the save, in both languages. The game's shell writes them and the host hands
/// them to the engine, which shows the store's state with them (<see cref="Notices.SaveTexts"/>).
/// </summary>
public sealed class SaveNoticeTexts
{
    /// <summary>A commit failed: {0} the save's folder, {1} why.</summary>
    public required NoticeText CannotSave { get; init; }
    /// <summary>An unusable save was kept aside and a new one started: {0} where the old one is now.</summary>
    public required NoticeText MovedAside { get; init; }
    /// <summary>A damaged save was kept aside and rebuilt: {0} where the old one is now, {1} how many values were kept.</summary>
    public required NoticeText Rebuilt { get; init; }
    /// <summary>The hint under a notice that a tap closes.</summary>
    public required NoticeText TapToClose { get; init; }
    /// <summary>The save cannot be opened, so the game cannot start: {0} the path, {1} why.</summary>
    public required NoticeText CannotOpen { get; init; }
    /// <summary>Asked when the player quits while writes are unsaved: {0} the save's folder, {1} why.</summary>
    public required NoticeText QuitUnsaved { get; init; }
    /// <summary>Told after a quit that left writes unsaved: {0} the save's folder, {1} why.</summary>
    public required NoticeText QuitWithoutSaving { get; init; }
    public required NoticeText QuitAnyway { get; init; }
    public required NoticeText KeepPlaying { get; init; }
    /// <summary>The button that ends a run whose save could not be opened.</summary>
    public required NoticeText Close { get; init; }
    /// <summary>Why, for each fault: {0} the system's own words.</summary>
    public required IReadOnlyDictionary<StoreFault, NoticeText> Reasons { get; init; }

    public NoticeText Reason(StoreTrouble trouble) =>
        (Reasons.TryGetValue(trouble.Fault, out var reason) ? reason : new NoticeText("{0}", "{0}")).Format(trouble.Detail.TrimEnd('.'));

    public NoticeText ForCannotSave(StoreTrouble trouble, string? folder) =>
        CannotSave.Format(folder ?? trouble.Path, Reason(trouble));

    public NoticeText ForQuitUnsaved(StoreTrouble? trouble, string? folder) => Unsaved(QuitUnsaved, trouble, folder);

    public NoticeText ForQuitWithoutSaving(StoreTrouble? trouble, string? folder) => Unsaved(QuitWithoutSaving, trouble, folder);

    private NoticeText Unsaved(NoticeText template, StoreTrouble? trouble, string? folder) =>
        template.Format(folder ?? trouble?.Path ?? "", trouble is null ? new NoticeText("", "") : Reason(trouble));

    public NoticeText ForMovedAside(StoreOpenMessage moved) =>
        moved.Rebuilt ? Rebuilt.Format(moved.MovedTo, moved.RowsKept) : MovedAside.Format(moved.MovedTo);

    public NoticeText ForCannotOpen(StoreTrouble trouble) => CannotOpen.Format(trouble.Path, Reason(trouble));
}
