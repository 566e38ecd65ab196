/*
 * Checks the volume arithmetic of the mixer: conversion between decibels and gain, exposed
 * parameters, parent groups and lookup by name. Each mixer test builds its own groups, changes
 * levels and reads the result at once, with no host or playback.
 */
using Tomfelly.Engine.Audio;
using Xunit;

namespace Tomfelly.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Gain is 10^(db/20), so -20 gives 0.1. At -80 the formula would give 0.0001, but from there
    /// down the result is exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.000101158f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(6f, 1.995262f)]
    public void Gain_follows_the_decibel_law_with_minus_80_as_silence(float db, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(db), 5);

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    public void Decibels_from_gain_floor_at_silence(float gain, float db) => Assert.Equal(db, Decibels.FromGain(gain), 3);

    [Fact]
    public void Exposed_parameters_set_their_group_and_chain_through_parents()
    {
        var mixer = new AudioMixer("Main");
        var bgm = mixer.AddGroup("BGM");
        var se = mixer.AddGroup("SE");
        mixer.ExposeVolume("bgm_volume", bgm);
        mixer.ExposeVolume("se_volume", se);

        Assert.True(mixer.SetFloat("bgm_volume", -6f));
        Assert.False(mixer.SetFloat("master_volume", -6f));
        Assert.True(mixer.GetFloat("bgm_volume", out var db));
        Assert.Equal(-6f, db);
        Assert.Equal(0f, se.VolumeDb);

        mixer.Master.VolumeDb = -6f;
        // Gains multiply down the chain: -6 dB on the master and -6 dB on the group give about
        // 0.251.
        Assert.Equal(0.501187f * 0.501187f, bgm.EffectiveGain, 5);

        mixer.SetFloat("se_volume", -500f);
        Assert.Equal(Decibels.Silence, se.VolumeDb);
        Assert.Equal(0f, se.EffectiveGain);
        mixer.SetFloat("se_volume", float.NaN);
        Assert.Equal(Decibels.Silence, se.VolumeDb);
    }

    [Fact]
    public void Groups_are_found_by_name_or_path_in_order()
    {
        var mixer = new AudioMixer("Main");
        var bgm = mixer.AddGroup("BGM");
        var nested = mixer.AddGroup("BGM", mixer.AddGroup("Ambience"));

        // A bare name matches at any depth, a path only its exact place, and part of a name
        // nothing.
        Assert.Equal([bgm, nested], mixer.FindMatchingGroups("BGM"));
        Assert.Equal([bgm], mixer.FindMatchingGroups("Master/BGM"));
        Assert.Empty(mixer.FindMatchingGroups("GM"));
        Assert.Equal("Master/Ambience/BGM", nested.Path);
    }
}
