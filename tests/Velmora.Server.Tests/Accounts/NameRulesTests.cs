using Velmora.Server.Accounts;

namespace Velmora.Server.Tests.Accounts;

public sealed class NameRulesTests
{
    [Theory]
    [InlineData("Oak", "oAK", true)]            // letter case
    [InlineData("Émile", "éMILE", true)]
    [InlineData("Boss", "Boſs", true)]          // the long s
    [InlineData("Alpine", "ALPıNE", true)]      // the dotless i
    [InlineData("Ivy", "ǀvy", true)]            // a click drawn as a capital I
    [InlineData("Fijn", "FĲN", true)]           // a ligature
    [InlineData("Jinx", "ȷinx", true)]          // the dotless j
    [InlineData("Kite", "ĸite", true)]          // the kra
    [InlineData("Dzeta", "ǲeta", true)]         // a digraph of one character
    [InlineData("부엉이ㅢ", "부엉이ㅢ", true)]
    [InlineData("Emile", "Émile", false)]       // an accent is seen
    [InlineData("Alpine", "Alpina", false)]
    [InlineData("Owls", "Owl5", false)]
    [InlineData("부엉이", "부엉아", false)]
    public void NamesThatReadAlikeFoldToOneForm(string name, string other, bool isSame) =>
        Assert.Equal(isSame, NameRules.Folded(name) == NameRules.Folded(other));
}
