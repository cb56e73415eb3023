using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// Assigns every user one variant of each A/B test at random by the test's weights, stores it in the plain
/// store (the key name, and 1 under "Ver" + key name) and reads it back. A test whose configuration is
/// invalid is reported in the log and left out: it is never assigned and <see cref="IsValid"/> is false.
/// </summary>
public sealed class AnalyticABTestModule : IAnalyticABTestService
{
    public const string VersionKeyPrefix = "Ver";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly IDataService m_Data;
    private readonly Dictionary<string, ABTestConfig> m_Configs = new(StringComparer.Ordinal);
#pragma warning restore IDE1006

    private readonly HashSet<string> _invalid = new(StringComparer.Ordinal);
    private readonly RandomPro _random;
    private readonly Logger _logger;

    public AnalyticABTestModule(IDataService data, IReadOnlyList<ABTestConfig>? configs, Logger logger, RandomPro? random = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(logger);
        m_Data = data;
        _logger = logger;
        _random = random ?? new RandomPro();
        if (configs == null)
        {
            return;
        }

        for (int i = 0; i < configs.Count; i++)
        {
            ABTestConfig? config = configs[i];
            if (config != null && !string.IsNullOrEmpty(config.KeyName))
            {
                m_Configs[config.KeyName] = config;
            }
        }
    }

    /// <summary>The generator of the draws (one run seed fixes it).</summary>
    public RandomPro Random => _random;

    /// <summary>
    /// Validates the test, then assigns it when it is active, has variants, suits this install and has no
    /// stored value yet. Returns false when the configuration is invalid (every problem is logged as an error;
    /// the test is then left out rather than stopping the game).
    /// </summary>
    public bool SetUpTest(ABTestConfig config, bool isNewInstall, Action<string>? actionLog)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!Validate(config))
        {
            _invalid.Add(config.KeyName ?? string.Empty);
            _logger.Error("AB test " + config.KeyName + " is left out: its configuration is invalid");
            return false;
        }

        string key = config.KeyName;
        if (!config.IsActive || config.ListEventsAB.Length == 0 || (config.IsOnlyNewInstall && !isNewInstall) || m_Data.HasKey(key))
        {
            return true;
        }

        int index = GetRandomIndexByRatioList(config.ListRandomRatio, config.ListEventsAB.Length);
        int value = config.IsForceValue ? config.ForceValue : index % config.ListEventsAB.Length;
        m_Data.SetInt(key, value);
        m_Data.SetInt(VersionKeyPrefix + key, 1);
        if (value >= 0 && value < config.ListEventsAB.Length)
        {
            actionLog?.Invoke(config.ListEventsAB[value]);
        }

        _logger.Log("AB Test: " + key);
        _logger.Log("AB Value: " + value.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Whether the test was found invalid at set-up (and so is left out).</summary>
    public bool IsValid(string? keyNameAB) => keyNameAB != null && !_invalid.Contains(keyNameAB);

    public bool IsActive(string keyNameAB) => m_Configs.TryGetValue(keyNameAB, out ABTestConfig? config) && config.IsActive;

    public bool HasValue(string keyNameAB) => m_Data.HasKey(keyNameAB);

    /// <summary>
    /// Without a configured test: the stored int or <paramref name="defaultValue"/>. For a test: the forced value
    /// when forced, else the stored value (default the test's default), unchanged when negative and otherwise
    /// reduced modulo the number of variants.
    /// </summary>
    public int GetValue(string keyNameAB, int defaultValue)
    {
        if (!m_Configs.TryGetValue(keyNameAB, out ABTestConfig? config))
        {
            return m_Data.GetInt(keyNameAB, defaultValue);
        }

        if (config.IsForceValue)
        {
            return config.ForceValue;
        }

        int value = m_Data.GetInt(keyNameAB, config.DefaultValue);
        int count = config.ListEventsAB.Length;
        return value < 0 || count == 0 ? value : value % count;
    }

    public void SetValue(string keyNameAB, int value) => m_Data.SetInt(keyNameAB, value);

    public ABTestConfig? GetConfig(string keyNameAB) => m_Configs.GetValueOrDefault(keyNameAB);

    /// <summary>
    /// A draw by weight: r uniform in [0, total), the first index whose running sum of positive weights reaches r.
    /// Without weights, or when the walk finds none, a uniform index in [0, itemLength).
    /// </summary>
    public int GetRandomIndexByRatioList(int[]? ratio, int itemLength)
    {
        if (ratio is { Length: > 0 })
        {
            long total = 0;
            for (int i = 0; i < ratio.Length; i++)
            {
                total += Math.Max(0, ratio[i]);
            }

            float r = _random.Range(0f, total);
            long sum = 0;
            for (int i = 0; i < ratio.Length; i++)
            {
                if (ratio[i] <= 0)
                {
                    continue;
                }

                sum += ratio[i];
                if (r <= sum)
                {
                    return i;
                }
            }
        }

        return _random.Range(0, Math.Max(1, itemLength));
    }

    private bool Validate(ABTestConfig config)
    {
        string key = config.KeyName ?? string.Empty;
        if (string.IsNullOrWhiteSpace(key))
        {
            _logger.Error("AB Key name is empty");
            return false;
        }

        bool valid = true;
        string[] variants = config.ListEventsAB ?? [];
        int[] ratios = config.ListRandomRatio ?? [];
        config.ListEventsAB = variants;
        config.ListRandomRatio = ratios;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < variants.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(variants[i]))
            {
                _logger.Error("AB event name is empty:" + key);
                valid = false;
            }
            else if (!seen.Add(variants[i]))
            {
                _logger.Error("AB Duplicate event name:" + key);
                valid = false;
            }
        }

        if (variants.Length != ratios.Length)
        {
            _logger.Error("AB Event array and ratio array are not same size:" + key);
            valid = false;
        }

        long sum = 0;
        for (int i = 0; i < ratios.Length; i++)
        {
            sum += ratios[i];
            if (ratios[i] == 0)
            {
                _logger.Warning("AB " + "ratio = 0: " + key + "," + (i < variants.Length ? variants[i] : string.Empty) + " (warning)");
            }
        }

        if (ratios.Length == 0 || sum == 0)
        {
            _logger.Error("AB Sum ratio = 0:" + key);
            valid = false;
        }

        return valid;
    }
}
