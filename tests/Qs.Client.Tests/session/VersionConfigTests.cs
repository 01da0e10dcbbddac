/*
 * Tests how VersionConfig turns the text of a configuration file into values, and how it resolves
 * that file through a downloader. Most tests feed JSON text to Parse and compare the resulting
 * properties; a text that can't be used gives null, while a single unusable time-out gives 0. The
 * last test goes through ResolveVersionConfig, with an HTTP client that serves a fixed text and a
 * message box that records what was shown.
 */
using ClientServer.SharedClasses;
using Qs.Client.Session;
using Qs.Client.Tests.Services;
using Qs.TestSupport;

namespace Qs.Client.Tests.Session;

public sealed class VersionConfigTests
{
    /// <summary>
    /// Keys listed in Missing come back as they are, and other keys as "text of" and the key, so an
    /// expected value shows whether a text was found.
    /// </summary>
    private readonly FakeLocalization _localization = new() { Missing = { "Plain words", "UnknownTag" } };

    [Theory]
    [InlineData("30", 30)]
    [InlineData("\"30\"", 30)]
    [InlineData("\" 30 \"", 30)]
    [InlineData("-5", -5)]
    [InlineData("\"30x\"", 0)]
    [InlineData("30.5", 0)]
    [InlineData("true", 0)]
    [InlineData("null", 0)]
    [InlineData("{}", 0)]
    [InlineData("2147483", 2147483)]
    [InlineData("-2147483", -2147483)]
    [InlineData("2147484", 0)]
    [InlineData("922337203685", 0)]
    [InlineData("9223372036854775807", 0)]
    [InlineData("\"-9223372036854775808\"", 0)]
    public void A_time_out_is_a_whole_decimal_number_by_its_text_that_the_client_holds_else_zero(string json, long expected)
    {
        // Both time-outs get the same raw JSON value, so they must follow the same rule. A quoted
        // number counts by its text, with spaces around it ignored; 2147483 is kept in either
        // sign, and 2147484 already gives 0.
        var config = Parse("{\"requestTimeOut\": " + json + ", \"connectionTimeOut\": " + json + "}")!;

        Assert.Equal(expected, config.RequestTimeout);
        Assert.Equal(expected, config.ConnectionTimeout);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        // This is an ordinary string literal, so the mark is a real first character of the text
        // and not a JSON escape.
        var config = Parse("\uFEFF{\"Metaurl\":\"meta:2\",\"requestTimeOut\":12}");

        Assert.Equal("meta:2", config?.MetaUrl);
        Assert.Equal(12, config?.RequestTimeout);
    }

    [Fact]
    public void Keys_are_read_as_spelled_and_case_sensitive()
    {
        // "MetaUrl" and "RequestTimeOut" differ from the accepted keys only in case. They must
        // neither replace the value of "Metaurl" nor set the time-out, which stays 0.
        var config = Parse("""{"Mmourl":"mmo:1","Metaurl":"meta:2","ChatUrl":"wss://chat/","MetaUrl":"wrong","RequestTimeOut":7,"extra":1}""")!;

        Assert.Equal("mmo:1", config.MmoUrl);
        Assert.Equal("meta:2", config.MetaUrl);
        Assert.Equal("wss://chat/", config.ChatUrl);
        Assert.Equal(0, config.RequestTimeout);
        Assert.Null(config.Message);
        Assert.Null(Parse("{\"mmourl\":\"x\",\"Metaurl\":null}")!.MetaUrl);
        Assert.Equal("Tiravo-qs-1.0.0-config.json", VersionConfig.FileName("Tiravo-qs-1.0.0"));
    }

    [Theory]
    [InlineData("""{"message":{"textMessage":"Body","blockGame":true}}""", false, null, null, null, false)]
    [InlineData("""{"message":"text"}""", false, null, null, null, false)]
    [InlineData("""{"message":null}""", false, null, null, null, false)]
    [InlineData("""{"message":{"textTitle":null}}""", true, null, null, null, false)]
    [InlineData("""{"message":{"textTitle":"Maintenance","textMessage":"Plain words","messageUrl":"https://x/news"}}""", true, "text of Maintenance", "Plain words", "https://x/news", false)]
    [InlineData("""{"message":{"textTitle":"UnknownTag","blockGame":true}}""", true, "UnknownTag", null, null, true)]
    [InlineData("""{"message":{"textTitle":"","blockGame":false}}""", true, "", null, null, false)]
    [InlineData("""{"message":{"textTitle":"t","blockGame":"true"}}""", true, "text of t", null, null, false)]
    [InlineData("""{"message":{"textTitle":"t","blockGame":1}}""", true, "text of t", null, null, false)]
    public void The_operator_message_needs_its_title_key_and_only_the_literal_true_blocks(
        string json, bool hasMessage, string? title, string? text, string? url, bool block)
    {
        var message = Parse(json)!.Message;

        // The presence of the textTitle key decides, not its value: a null title still gives a
        // message, but a body and blockGame without a title give none.
        Assert.Equal(hasMessage, message is not null);
        if (message is not null)
        {
            // The address is expected exactly as served, without "text of" before it, so it isn't
            // looked up as a text key. The strings "true" and 1 leave BlockGame false.
            Assert.Equal(new VersionConfigMessage { TextTitle = title, TextMessage = text, MessageUrl = url, BlockGame = block }, message);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    public void A_text_that_is_not_a_json_object_gives_no_configuration(string text) => Assert.Null(Parse(text));

    /// <summary>
    /// Raw string literals keep the backslash, so the parser itself meets the lone surrogate
    /// escape. One in a key, a value or a nested title drops the whole configuration, not just that
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("""{"\ud800url":"meta:1"}""")]
    [InlineData("""{"Metaurl":"meta\udc00"}""")]
    [InlineData("""{"message":{"textTitle":"\ud800"}}""")]
    public void A_key_or_text_that_escapes_half_a_surrogate_pair_gives_no_configuration(string text) => Assert.Null(Parse(text));

    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("{\"Metaurl\": \"meta:1\"}")]
    public async Task Resolving_shows_the_untranslated_resolve_box_and_gives_none_unless_the_file_is_an_object(string? served)
    {
        var downloader = new FtpDownloader(new Uri("https://files.test"), TimeProvider.System) { OverridenHttpClient = new ServedText(served) };
        var box = new RecordingMessageBox();

        var config = await VersionConfig.ResolveVersionConfig(downloader, "Tiravo-qs-1.0.0", _localization, box);

        // A null text makes the comparison null == true, which is false, so a file that wasn't
        // served counts as no object and must show the box as well.
        var isObject = served?.StartsWith('{') == true;
        Assert.Equal(isObject, config is not null);
        Assert.Equal(isObject ? [] : [("ServerResolveFailed", false, "", "")], box.Shown);
        Assert.Equal(isObject ? "meta:1" : null, config?.MetaUrl);
    }

    private VersionConfig? Parse(string text) => VersionConfig.Parse(text, _localization);

    private sealed class ServedText(string? text) : IHttpClient
    {
        /// <summary>
        /// Any other path is answered like a missing file, so the row with an object passes only if
        /// the resolver asks for the right folder and file name.
        /// </summary>
        public Task<byte[]?> GetAsync(Uri address) =>
            Task.FromResult(text is null || !address.AbsolutePath.EndsWith("/configs/VersionConfigs/Tiravo-qs-1.0.0-config.json", StringComparison.Ordinal)
                ? null
                : System.Text.Encoding.UTF8.GetBytes(text));
    }
}
