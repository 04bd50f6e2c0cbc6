/*
 * Parses the notation in one pass. Read calls ReadPhrase, which picks a group, rest, hold or chord
 * by the next character; a group calls ReadPhrase again for its inside. The methods share the
 * reading position, the current time and the list of notes, whose tail from _lastChord on is what
 * a hold lengthens. A mistake throws a FormatException that tells its place.
 */
using System.Buffers;
using System.Globalization;

namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>Reads the note notation of docs/sound.md. Times come out in steps.</summary>
internal sealed class NoteReader(string text, float hitPitch)
{
    // A letter's place in this text is its semitone in the octave.
    private const string Letters = "C D EF G A B";
    private const int MostRepeats = 256;

    private static readonly SearchValues<char> NumberCharacters = SearchValues.Create("0123456789.");

    private readonly List<Note> _notes = [];
    private int _index;
    private double _time;
    private int _lastChord;

    private char Next => _index < text.Length ? text[_index] : '\0';

    public (List<Note> Notes, double Length) Read()
    {
        ReadPhrase();
        // A phrase also stops at a stray ")", so text left over here is an error.
        return _index == text.Length ? (_notes, _time) : throw Expected("a note");
    }

    private void ReadPhrase()
    {
        while (SkipBlanks() is not ('\0' or ')'))
        {
            if (Take('('))
            {
                ReadRepeat();
            }
            else if (Take('.'))
            {
                // This leaves the last chord empty, so a "-" after a rest adds time but lengthens
                // no note.
                _lastChord = _notes.Count;
                _time += ReadLength();
            }
            else if (Take('-'))
            {
                Hold(ReadLength());
            }
            else
            {
                ReadChord();
            }
        }
    }

    private void ReadRepeat()
    {
        var (first, start) = (_notes.Count, _time);
        // Keeps a "-" at the start of the group from lengthening a chord before it.
        _lastChord = first;
        ReadPhrase();
        var times = Take(')') && Take('*') ? ReadNumber() : throw Expected("\")*\" and a count");
        if (!double.IsInteger(times) || times > MostRepeats)
        {
            throw Expected($"a whole count up to {MostRepeats}");
        }

        // The first pass is in the list already, so copying starts at 1. In "(C4 D4:2)*3" the
        // phrase lasts 3 steps, and the copies are shifted by 3 and 6. _lastChord moves along, so
        // that a "-" after the group holds the chord of the last copy.
        var (phrase, length) = (_notes[first..], _time - start);
        for (var repeat = 1; repeat < times; repeat++)
        {
            _notes.AddRange(phrase.Select(note => note.Shifted(repeat * length)));
            _lastChord += phrase.Count;
            _time += length;
        }
    }

    private void ReadChord()
    {
        // The notes go in with length 0 and the same start; Hold then sets their length and moves
        // the time once for the whole chord. An unclosed bracket fails in ReadPitch at the end of
        // the text.
        _lastChord = _notes.Count;
        var bracketed = Take('[');
        do
        {
            var pitch = ReadPitch();
            _notes.Add(new Note(_time, 0, pitch, Take('>') ? ReadPitch() : pitch, 1));
        }
        while (bracketed && SkipBlanks() != ']');

        _index += bracketed ? 1 : 0;
        Hold(ReadLength());
        var loudness = Take('@') ? (float)ReadNumber() : 1;
        ChangeLastChord(note => note with { Loudness = loudness });
    }

    private void Hold(double steps)
    {
        ChangeLastChord(note => note with { Length = note.Length + steps });
        _time += steps;
    }

    private void ChangeLastChord(Func<Note, Note> change)
    {
        for (var index = _lastChord; index < _notes.Count; index++)
        {
            _notes[index] = change(_notes[index]);
        }
    }

    private float ReadPitch()
    {
        SkipBlanks();
        if (Take('x'))
        {
            return hitPitch;
        }

        // Blanks are skipped by now, so the gaps in Letters cannot match. "A4" gives 5 * 12 + 9 =
        // 69, and "Bb3" gives 4 * 12 + 11 - 1 = 58.
        var semitone = Letters.IndexOf(Next) is >= 0 and var place ? place : throw Expected("a note");
        _index++;
        semitone += Take('#') ? 1 : Take('b') ? -1 : 0;
        var octave = char.IsAsciiDigit(Next) ? text[_index++] - '0' : throw Expected("an octave");
        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>
    /// Without a colon the length is one step; ":3/2" is 1.5 steps.
    /// </summary>
    private double ReadLength() => Take(':') ? ReadNumber() / (Take('/') ? ReadNumber() : 1) : 1;

    private double ReadNumber()
    {
        var rest = text.AsSpan(_index);
        // A dot straight after a number is read as part of it, so a blank must part the number
        // from a rest.
        var digits = rest.IndexOfAnyExcept(NumberCharacters) is >= 0 and var end ? rest[..end] : rest;
        if (!double.TryParse(digits, CultureInfo.InvariantCulture, out var number) || number <= 0)
        {
            throw Expected("a number above 0");
        }

        _index += digits.Length;
        return number;
    }

    private char SkipBlanks()
    {
        while (char.IsWhiteSpace(Next) || Next == '|')
        {
            _index++;
        }

        return Next;
    }

    private bool Take(char expected)
    {
        var found = Next == expected;
        _index += found ? 1 : 0;
        return found;
    }

    private FormatException Expected(string what) =>
        new($"expected {what} at character {_index + 1}, before \"{text[_index..Math.Min(_index + 12, text.Length)]}\"");
}
