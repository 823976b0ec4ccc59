using Moonvale.Platform.Preferences;
using Moonvale.Save;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Save;

/// <summary>The table of saved keys holds every key the game writes, once, with defaults it allows.</summary>
public sealed class SaveKeysTests
{
    [Fact]
    public void Every_fixed_key_is_named_once_and_its_default_is_one_it_allows()
    {
        var names = SaveKeys.Fixed.Select(k => k.Name).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(SaveKeys.Fixed.OfType<IntKey>(), k => Assert.True(k.Allows(k.Default), $"{k.Name} does not allow its default {k.Default}"));
    }

    [Fact]
    public void Every_key_the_game_writes_on_a_play_is_in_the_table()
    {
        var store = new MemoryPreferenceStore();
        using (var run = StoryBot.AtHub(store: store))
        {
            new StoryBot(run).OpenChapter(1);
            run.Do("tap\nwait 1\nback\nwait 1");
        }

        var known = SaveKeys.Fixed.Select(k => k.Name)
            .Concat(Enumerable.Range(0, 14).SelectMany(n => new[] { SaveKeys.IsChapterLocked(n).Name, SaveKeys.IscahpPopup(n).Name, SaveKeys.UpdateNewLevelInfo(n).Name, SaveKeys.ChapterOpened(n).Name, SaveKeys.LevelRateUs(n).Name, SaveKeys.ChapterMemory(n).Name }))
            .ToHashSet(StringComparer.Ordinal);

        Assert.All(store.Keys, key => Assert.Contains(key, known));
    }
}
